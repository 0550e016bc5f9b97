using LottoMachine.Lotto.Game;

namespace LottoMachine.Bench;

/// <summary>
/// The report of a draw survey: whether every draw ended, the simulated durations, the speed against real time,
/// and, for the first games and the games chained after them in a five-game draw apart, the chi-square tests of the
/// main-ball frequencies, the special ball, each place of the catch order (or the first ball caught, when the lines
/// lack the order), the pairs
/// test, and how many of all these tests a fair machine would fail by chance.
/// </summary>
internal sealed class DrawSurveyReport(LotteryEdition edition)
{
    /// <summary>A game longer than this counts as one a player would give up on.</summary>
    public const double LongGameSeconds = 60;

    /// <summary>Uniform runs the pairs test simulates, and the seed of the first: the p-value's resolution is 1 / 1,000.</summary>
    private const int PairTestRuns = 999, PairTestSeed = 1;

    private readonly List<double> pValues = [];

    public void Print(string name, List<DrawRecord> draws, IReadOnlySet<int> workerFirstSeeds, TimeSpan? wall)
    {
        var ended = draws.Where(d => !d.Stuck).ToList();
        var seconds = ended.Select(d => d.Seconds).Order().ToList();
        var stuck = draws.Count(d => d.Stuck);
        var wallText = wall is { } w ? FormattableString.Invariant($" ({w.TotalSeconds:F0} s wall)") : "";
        Console.WriteLine($"{name}: {ended.Select(d => d.Seed).Distinct().Count() + stuck} draws, {ended.Count} games ended, {stuck} draws stuck{wallText}");
        if (ended.Count == 0) return;
        Console.WriteLine(FormattableString.Invariant(
            $"  simulated seconds per game: median {Percentile(seconds, 0.5):F1}, 99th percentile {Percentile(seconds, 0.99):F1}, longest {seconds[^1]:F1}, {seconds.Count(s => s > LongGameSeconds)} over {LongGameSeconds:F0}"));
        var warm = Speed(ended.Where(d => !workerFirstSeeds.Contains(d.Seed)));
        var cold = Speed(ended.Where(d => workerFirstSeeds.Contains(d.Seed)));
        Console.WriteLine(FormattableString.Invariant(
            $"  speed: {warm:F0}x real time on one core per worker (the whole run: filling, mixing and the game), {cold:F0}x for each worker's first draw, while the runtime still compiles the code"));
        foreach (var group in ended.GroupBy(d => d.Game == 1).OrderByDescending(g => g.Key))
        {
            if (ended.Any(d => d.Game > 1)) Console.WriteLine(group.Key ? "  first games:" : "  games chained after the first:");
            PrintTests(group.ToList());
        }
        PrintFamilyNote();
    }

    private void PrintTests(List<DrawRecord> games)
    {
        pValues.Add(ChiSquare.Print("main ball frequencies", games.SelectMany(d => d.Numbers), edition.MainBallCount, edition.DrawnMainCount));
        if (edition.HasSpecialBall) pValues.Add(ChiSquare.Print("special ball", games.Select(d => d.Special), edition.SpecialBallCount));
        // Place 1 of the catch order is the first ball caught; lines without the order still give that.
        if (games.All(d => d.CatchOrder.Length == edition.DrawnMainCount))
            pValues.AddRange(CatchOrderTest.Print(games.Select(d => (IReadOnlyList<int>)d.CatchOrder).ToList(), edition.DrawnMainCount, edition.MainBallCount));
        else pValues.Add(ChiSquare.Print("first ball caught", games.Select(d => d.FirstBall), edition.MainBallCount));
        PrintPairs(games);
    }

    private void PrintPairs(List<DrawRecord> games)
    {
        var test = new PairTest(edition.MainBallCount, edition.DrawnMainCount);
        var statistic = test.Statistic(test.Tally(games.Select(d => (IReadOnlyList<int>)d.Numbers)), games.Count);
        var p = test.MonteCarloP(statistic, games.Count, PairTestRuns, PairTestSeed);
        pValues.Add(p);
        Console.WriteLine(FormattableString.Invariant(
            $"  pairs of main numbers: {test.PairCount} pairs, {test.Expected(games.Count):F1} expected each, statistic {statistic:F1}, Monte-Carlo p = {ChiSquare.Shown(p)} against {PairTestRuns} uniform runs{ChiSquare.Verdict(p)}"));
    }

    /// <summary>How many tests this report made, how many a fair machine would fail by chance, and Holm's correction over all of them.</summary>
    private void PrintFamilyNote()
    {
        var failed = pValues.Count(p => p <= ChiSquare.SignificanceLevel);
        var smallest = MultipleTesting.Holm(pValues).Min();
        Console.WriteLine(FormattableString.Invariant(
            $"  {pValues.Count} tests, {failed} at p <= {ChiSquare.SignificanceLevel} ({pValues.Count * ChiSquare.SignificanceLevel:F2} expected by chance); smallest p = {ChiSquare.Shown(pValues.Min())}, Holm over all {pValues.Count}: p = {ChiSquare.Shown(smallest)}{ChiSquare.Verdict(smallest)}"));
    }

    private static double Speed(IEnumerable<DrawRecord> draws)
    {
        var list = draws.ToList();
        return list.Sum(d => d.SimulatedSeconds) / list.Sum(d => d.RealSeconds);
    }

    private static double Percentile(List<double> sorted, double p) => sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(p * sorted.Count) - 1)];
}
