namespace LottoMachine.Lotto.Ads;

/// <summary>The analytics events of the app.</summary>
public static class UAnalytics
{
    public static void SetEvStart() { }
    public static void SetEvGameStart() { }
    public static void SetEvGameStart_5() { }
    public static void SetEvGameStart_ChkHistory() { }
    public static void SetEvRank(int _rank) { }
}
