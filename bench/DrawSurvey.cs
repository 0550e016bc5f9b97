using System.Diagnostics;
using System.Globalization;
using LottoMachine.Lotto.Game;

namespace LottoMachine.Bench;

/// <summary>
/// Surveys seeded headless draws of one or five games of an edition, spread over worker processes: whether
/// every draw ends, the simulated durations, the speed against real time, and chi-square tests of the ball
/// frequencies and of the first ball caught (main and special balls apart; the first games and the games
/// chained after them in a five-game draw apart).
/// Usage: draws EDITION COUNT [WORKERS] [FIRST_SEED] [MIXING_SECONDS] [GAMES]
/// </summary>
internal static class DrawSurvey
{
    public static int Run(string[] args)
    {
        var appId = ApplicationIds.OfEdition(args[0]);
        var count = int.Parse(args[1], CultureInfo.InvariantCulture);
        var workers = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : WorkerProcess.DefaultCount;
        var firstSeed = args.Length > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 1;
        var mixing = args.Length > 4 ? args[4] : "8";
        var games = args.Length > 5 ? args[5] : "1";
        // Worker w draws the seeds from rangeStarts[w] up to rangeStarts[w + 1].
        var rangeStarts = Enumerable.Range(0, workers + 1).Select(w => firstSeed + count * w / workers).ToArray();
        var clock = Stopwatch.StartNew();
        var lines = Enumerable.Range(0, workers).AsParallel().WithDegreeOfParallelism(workers)
            .SelectMany(w => Worker(appId, rangeStarts[w], rangeStarts[w + 1], mixing, games)).ToList();
        var workerFirstSeeds = rangeStarts[..^1].ToHashSet();
        Report(args[0], appId, lines.Select(DrawRecord.Parse).ToList(), workerFirstSeeds, clock.Elapsed);
        return 0;
    }

    private static IEnumerable<string> Worker(string appId, int from, int to, string mixing, string games) =>
        WorkerProcess.Run("draws-worker", appId, from.ToString(CultureInfo.InvariantCulture), to.ToString(CultureInfo.InvariantCulture), mixing, games);

    private static void Report(string edition, string appId, List<DrawRecord> draws, HashSet<int> workerFirstSeeds, TimeSpan wall)
    {
        var lottery = LotteryEditions.OfAppIdOrKorean(appId);
        var ended = draws.Where(d => !d.Stuck).ToList();
        var seconds = ended.Select(d => d.Seconds).Order().ToList();
        var stuck = draws.Count(d => d.Stuck);
        Console.WriteLine($"{edition}: {ended.Select(d => d.Seed).Distinct().Count() + stuck} draws, {ended.Count} games ended, {stuck} draws stuck ({wall.TotalSeconds:F0} s wall)");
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
            PrintFrequencies(lottery, group.ToList());
        }
    }

    private static void PrintFrequencies(LotteryEdition edition, List<DrawRecord> games)
    {
        ChiSquare.Print("main ball frequencies", games.SelectMany(d => d.Numbers), edition.MainBallCount, edition.DrawnMainCount);
        ChiSquare.Print("first ball caught", games.Select(d => d.FirstBall), edition.MainBallCount);
        if (edition.HasSpecialBall) ChiSquare.Print("special ball", games.Select(d => d.Special), edition.SpecialBallCount);
    }

    private static double Speed(IEnumerable<DrawRecord> draws)
    {
        var list = draws.ToList();
        return list.Sum(d => d.SimulatedSeconds) / list.Sum(d => d.RealSeconds);
    }

    /// <summary>A game longer than this counts as one a player would give up on.</summary>
    private const double LongGameSeconds = 60;

    private static double Percentile(List<double> sorted, double p) => sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(p * sorted.Count) - 1)];
}
