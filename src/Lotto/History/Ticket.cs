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
