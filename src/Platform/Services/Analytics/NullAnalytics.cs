namespace LottoMachine.Platform.Services.Analytics;

/// <summary>Discards every event: the analytics sink until the host gives a data directory.</summary>
public sealed class NullAnalytics : IAnalyticsService
{
    public static readonly NullAnalytics Instance = new();

    private NullAnalytics() { }

    public void GameStart() { }
    public void LevelStart(string name) { }
    public void LevelComplete(int index) { }
}
