namespace LottoMachine.Platform.Services.Analytics;

/// <summary>An analytics service with the standard events. Implementations never throw into the game.</summary>
public interface IAnalyticsService
{
    /// <summary>The game (or a session of it) started; no event data.</summary>
    void GameStart();

    /// <summary>A level, named by the game, started.</summary>
    void LevelStart(string name);

    /// <summary>The level with this index was completed.</summary>
    void LevelComplete(int index);
}
