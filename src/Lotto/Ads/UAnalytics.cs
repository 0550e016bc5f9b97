using LottoMachine.Platform.Services.Analytics;

namespace LottoMachine.Lotto.Ads;

/// <summary>The analytics events of the app, sent through the installed analytics service. No state.</summary>
public static class UAnalytics
{
    public const string GameOneLevel = "game_1";
    public const string GameFiveLevel = "game_5";
    public const string CheckHistoryLevel = "chk_history";

    private static IAnalyticsService Service => PlatformServices.Analytics;

    /// <summary>Game start, sent on every title refresh.</summary>
    public static void SetEvStart() => Service.GameStart();

    /// <summary>Level start "game_1": a one-game start.</summary>
    public static void SetEvGameStart() => Service.LevelStart(GameOneLevel);

    /// <summary>Level start "game_5": a five-game start of the LITE edition.</summary>
    public static void SetEvGameStart_5() => Service.LevelStart(GameFiveLevel);

    /// <summary>Level start "chk_history": the history opened through a video.</summary>
    public static void SetEvGameStart_ChkHistory() => Service.LevelStart(CheckHistoryLevel);

    /// <summary>Level complete with the prize rank of a ticket as the level index.</summary>
    public static void SetEvRank(int _rank) => Service.LevelComplete(_rank);
}
