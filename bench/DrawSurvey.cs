using System.Diagnostics;
using System.Globalization;
using LottoMachine.Lotto.Game;

namespace LottoMachine.Bench;

/// <summary>
/// Surveys seeded headless one-game draws of an edition, spread over worker processes: whether every draw
/// ends, the simulated durations, the speed against real time, and chi-square tests of the ball
/// frequencies and of the first ball caught (main and special balls apart).
/// Usage: draws EDITION COUNT [WORKERS] [FIRST_SEED] [MIXING_SECONDS]
/// </summary>
internal static class DrawSurvey
{
    public static int Run(string[] args)
    {
        var appId = ApplicationIds.OfEdition(args[0]);
        var count = int.Parse(args[1], CultureInfo.InvariantCulture);
        var workers = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : Environment.ProcessorCount - 1;
        var firstSeed = args.Length > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 1;
        var mixing = args.Length > 4 ? args[4] : "8";
        var clock = Stopwatch.StartNew();
        var lines = Enumerable.Range(0, workers).AsParallel().WithDegreeOfParallelism(workers)
            .SelectMany(w => Worker(appId, firstSeed + count * w / workers, firstSeed + count * (w + 1) / workers, mixing)).ToList();
        Report(args[0], appId, lines.Select(DrawRecord.Parse).ToList(), clock.Elapsed);
        return 0;
    }

    private static IEnumerable<string> Worker(string appId, int from, int to, string mixing) =>
        WorkerProcess.Run("draws-worker", appId, from.ToString(CultureInfo.InvariantCulture), to.ToString(CultureInfo.InvariantCulture), mixing);

    private static void Report(string edition, string appId, List<DrawRecord> draws, TimeSpan wall)
    {
        var type = ApplicationIds.GameTypeOf(appId);
        var ended = draws.Where(d => !d.Stuck).ToList();
        var seconds = ended.Select(d => d.Seconds).Order().ToList();
        Console.WriteLine($"{edition}: {draws.Count} draws, {ended.Count} ended, {draws.Count - ended.Count} stuck ({wall.TotalSeconds:F0} s wall)");
        if (ended.Count == 0) return;
        Console.WriteLine(FormattableString.Invariant(
            $"  simulated seconds per game: median {Percentile(seconds, 0.5):F1}, 99th percentile {Percentile(seconds, 0.99):F1}, max {seconds[^1]:F1}"));
        Console.WriteLine(FormattableString.Invariant(
            $"  speed: {ended.Sum(d => d.SimulatedSeconds) / ended.Sum(d => d.RealSeconds):F0}x real time on one core per worker (the whole run: filling, mixing and the game)"));
        var mainBalls = BallCreater.MainBallCount(type);
        ChiSquare.Print("main ball frequencies", ended.SelectMany(d => d.Numbers), mainBalls);
        ChiSquare.Print("first ball caught", ended.Select(d => d.FirstBall), mainBalls);
        var specialBalls = BallCreater.SpecialBallCount(type);
        if (specialBalls > 0) ChiSquare.Print("special ball", ended.Select(d => d.Special), specialBalls);
    }

    private static double Percentile(List<double> sorted, double p) => sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(p * sorted.Count) - 1)];
}
