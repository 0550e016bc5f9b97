namespace LottoMachine.Lotto.History;

/// <summary>One generated game, or one official result.</summary>
public class Ticket
{
    public DateTime Date;
    public int Round;
    public List<int> Numbers;
    public int BonusNum;
    public bool IsSendedAnalytics;

    public Ticket(int round, List<int> nums, int bonusNum)
    {
        Date = DeviceClock.Now;
        Round = round;
        Numbers = nums;
        BonusNum = bonusNum;
        IsSendedAnalytics = false;
    }
}
