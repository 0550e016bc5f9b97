using System.Globalization;
using LottoMachine.Lotto.Game;

namespace LottoMachine.Bench;

/// <summary>
/// Whether a ball's course through a tumble depends on when it was spawned: seeded worlds of an edition, spread over
/// worker processes (see <see cref="TumbleSurveyWorker"/>), and for each measure (with the outlet open also the exit
/// rank and "drawn", whether the ball was among the first out, as many as a game draws) the
/// correlation with the spawn index (taken in each seed, then its mean and standard error over the seeds), and the
/// measure's mean over the seeds for each tenth of the spawn order. A fair drum shows correlations within a few
/// standard errors of zero.
/// Usage: tumble EDITION SECONDS SEEDS [WORKERS] [FIRST_SEED] [UNMEASURED_SECONDS [open] [refill]]
/// </summary>
internal static class TumbleSurvey
{
    private static readonly string[] Measures = ["height", "axis", "speed", "mouth", "exit", "drawn"];
    private const int Groups = 10;

    public static int Run(string[] args)
    {
        var appId = ApplicationIds.OfEdition(args[0]);
        var drawnCount = LotteryEditions.OfAppIdOrKorean(appId).DrawnMainCount;
        var seconds = args[1];
        var seeds = int.Parse(args[2], CultureInfo.InvariantCulture);
        var workers = args.Length > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : WorkerProcess.DefaultCount;
        var firstSeed = args.Length > 4 ? int.Parse(args[4], CultureInfo.InvariantCulture) : 1;
        var unmeasured = args.Length > 5 ? args[5] : "0";
        var flags = args.Length > 6 ? args[6..] : [];
        var open = flags.Contains(TumbleSurveyWorker.OpenArgument) ? "open" : "shut";
        var fill = flags.Contains(TumbleSurveyWorker.RefillArgument) ? "a refill" : "the first fill";
        var rangeStarts = Enumerable.Range(0, workers + 1).Select(w => firstSeed + seeds * w / workers).ToArray();
        var rows = Enumerable.Range(0, workers).AsParallel().WithDegreeOfParallelism(workers)
            .SelectMany(w => WorkerProcess.Run(["tumble-worker", appId, Invariant(rangeStarts[w]), Invariant(rangeStarts[w + 1]), seconds, unmeasured, .. flags]))
            .Select(line => line.Split(' ')).Where(fields => fields.Length == 2 + Measures.Length)
            .Select(fields => (Seed: int.Parse(fields[0], CultureInfo.InvariantCulture), Spawn: int.Parse(fields[1], CultureInfo.InvariantCulture),
                Values: WithDrawn(fields[3..].Select(f => double.Parse(f, CultureInfo.InvariantCulture)).ToArray(), drawnCount)))
            .ToList();
        var bySeed = rows.GroupBy(row => row.Seed).ToList();
        Console.WriteLine(FormattableString.Invariant($"{args[0]}: {bySeed.Count} seeds, {seconds} s measured with the outlet {open} after {fill} and {unmeasured} s of tumbling with it shut"));
        for (var m = 0; m < Measures.Length; m++)
        {
            var correlations = bySeed.Select(seed => Pearson(seed.Select(r => (double)r.Spawn).ToArray(), seed.Select(r => r.Values[m]).ToArray())).ToArray();
            var (mean, error) = MeanAndError(correlations);
            if (error == 0) continue;
            Console.WriteLine(FormattableString.Invariant($"  {Measures[m],-7} r with spawn index {mean,7:F3} ± {error:F3}  ({mean / error:F1} standard errors)"));
        }
        PrintGroups(rows.Select(r => (r.Spawn, r.Values)).ToList(), bySeed.Count);
        return 0;
    }

    /// <summary>The measures a worker printed and, last, whether the ball was among the first out, as many as a game draws.</summary>
    private static double[] WithDrawn(double[] printed, int drawnCount) => [.. printed, printed[^1] < drawnCount ? 1 : 0];

    private static void PrintGroups(List<(int Spawn, double[] Values)> rows, int seeds)
    {
        var balls = rows.Max(r => r.Spawn) + 1;
        // With the outlet shut every ball shares one exit rank: only the measures that vary are shown.
        var shown = Enumerable.Range(0, Measures.Length).Where(m => rows.Any(r => r.Values[m] != rows[0].Values[m])).ToList();
        Console.WriteLine("  spawn    " + string.Join("", shown.Select(m => $"{Measures[m],18}")));
        for (var g = 0; g < Groups; g++)
        {
            var (low, high) = (balls * g / Groups, balls * (g + 1) / Groups);
            var group = rows.Where(r => r.Spawn >= low && r.Spawn < high).ToList();
            var cells = shown.Select(m =>
            {
                var (mean, error) = MeanAndError(group.Select(r => r.Values[m]).ToArray());
                return FormattableString.Invariant($"{mean,10:F4} ±{error:F4}");
            });
            Console.WriteLine(FormattableString.Invariant($"  {low,2}–{high - 1,-4}") + string.Join("", cells));
        }
        Console.WriteLine(FormattableString.Invariant($"  (± is the standard error over {seeds} seeds × the balls of a group)"));
    }

    private static (double Mean, double Error) MeanAndError(double[] values)
    {
        var mean = values.Average();
        var variance = values.Sum(v => (v - mean) * (v - mean)) / Math.Max(1, values.Length - 1);
        return (mean, Math.Sqrt(variance / values.Length));
    }

    private static double Pearson(double[] x, double[] y)
    {
        var (mx, my) = (x.Average(), y.Average());
        double sxy = 0, sxx = 0, syy = 0;
        for (var i = 0; i < x.Length; i++)
        {
            sxy += (x[i] - mx) * (y[i] - my);
            sxx += (x[i] - mx) * (x[i] - mx);
            syy += (y[i] - my) * (y[i] - my);
        }
        return sxx > 0 && syy > 0 ? sxy / Math.Sqrt(sxx * syy) : 0;
    }

    private static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);
}
