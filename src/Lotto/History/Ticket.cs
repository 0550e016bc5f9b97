namespace LottoMachine.Lotto.History;

/// <summary>One generated game or one official result, as kept in the player record.</summary>
[Serializable]
public class Ticket
{
    public DateTime Date;
    public int Round;
    public List<int> Numbers;
    public int BonusNum;
    public bool IsSendedAnalytics;

    /// <summary>
    /// The numbers without the special ball that ends the list of a special-ball game (equal to its
    /// <see cref="BonusNum"/>); an official result's bonus is not in its list, so its six numbers all stay.
    /// </summary>
    public IEnumerable<int> MainNumbers => BonusNum >= 0 && Numbers.Count > 0 && Numbers[^1] == BonusNum ? Numbers.Take(Numbers.Count - 1) : Numbers;

    /// <summary>
    /// The room a game's number list is made with: what a list of six numbers grows to from empty, so that a game's
    /// numbers are stored as a list grown number by number would be.
    /// </summary>
    public const int GameNumbersRoom = 8;

    /// <summary>A ticket with nothing filled in yet and an empty number list with room for a game's numbers.</summary>
    public static Ticket Blank() => new(default, 0, new List<int>(GameNumbersRoom), -1, false);

    /// <summary>A ticket of <paramref name="round"/> dated now; the number list itself is kept, not a copy.</summary>
    public Ticket(int round, List<int> nums, int bonusNum) : this(DeviceClock.Now, round, nums, bonusNum, false)
    {
    }

    /// <summary>A ticket with every field given, as a saved record holds it.</summary>
    internal Ticket(DateTime date, int round, List<int> numbers, int bonusNum, bool isSendedAnalytics)
    {
        Date = date;
        Round = round;
        Numbers = numbers;
        BonusNum = bonusNum;
        IsSendedAnalytics = isSendedAnalytics;
    }
}
