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

    /// <summary>A ticket of <paramref name="round"/> dated now; the number list itself is kept, not a copy.</summary>
    public Ticket(int round, List<int> nums, int bonusNum)
    {
        Date = DeviceClock.Now;
        Round = round;
        Numbers = nums;
        BonusNum = bonusNum;
        IsSendedAnalytics = false;
    }
}
