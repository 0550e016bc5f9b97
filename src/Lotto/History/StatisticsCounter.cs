namespace LottoMachine.Lotto.History;

/// <summary>The statistics as shown: each figure counts up to its new value (the average in tenths).</summary>
public sealed class StatisticsCounter
{
    public const float CountSeconds = 1f;

    private readonly CountingNumber games = new(), wins = new(), averageTenths = new();

    public HistoryStatistics Shown => new(games.Shown, wins.Shown, averageTenths.Shown / 10f);

    public void CountTo(HistoryStatistics target)
    {
        games.CountTo(target.GameCount, CountSeconds);
        wins.CountTo(target.WinCount, CountSeconds);
        averageTenths.CountTo((int)MathF.Round(target.Average * 10), CountSeconds);
    }

    /// <summary>Advances the three counts; true when any shown figure changed.</summary>
    public bool Advance(float deltaTime) =>
        games.Advance(deltaTime) | wins.Advance(deltaTime) | averageTenths.Advance(deltaTime);
}
