using System.Diagnostics;
using System.Globalization;
using LottoMachine.Lotto.Game;

namespace LottoMachine.Bench;

/// <summary>
/// Surveys whether the drums of an edition hold their balls: seeded headless runs of the main scene over
/// worker processes (one world per worker), for at least the given simulated minutes in all, in rounds of
/// idle drums with the covers closed and one-game draws that open them. Reports the faults a <see cref="LottoMachine.Survey.ContainmentWatch"/>
/// sees: balls through a wall or a closed cover, lost below the floor, stuck in a drum, not at rest.
/// Usage: containment EDITION MINUTES [WORKERS] [FIRST_SEED]
/// </summary>
internal static class ContainmentSurvey
{
    public static int Run(string[] args)
    {
        var appId = ApplicationIds.OfEdition(args[0]);
        var minutes = double.Parse(args[1], CultureInfo.InvariantCulture);
        var workers = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : WorkerProcess.DefaultCount;
        var firstSeed = args.Length > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 1;
        var minutesEach = (minutes / workers).ToString(CultureInfo.InvariantCulture);
        var clock = Stopwatch.StartNew();
        var lines = Enumerable.Range(0, workers).AsParallel().WithDegreeOfParallelism(workers)
            .SelectMany(w => WorkerProcess.Run("containment-worker", appId, (firstSeed + w).ToString(CultureInfo.InvariantCulture), minutesEach))
            .ToList();
        Report(args[0], workers, lines, clock.Elapsed);
        return 0;
    }

    private static void Report(string edition, int workers, List<string> lines, TimeSpan wall)
    {
        var summaries = lines.Where(l => l.StartsWith("summary ", StringComparison.Ordinal)).Select(Numbers).ToList();
        var events = lines.Where(l => l.StartsWith("event ", StringComparison.Ordinal)).Select(l => l[6..]).ToList();
        var minutes = summaries.Sum(s => s[1]) / 60;
        var drums = summaries.Count > 0 ? summaries[0][5] : 0;
        Console.WriteLine(FormattableString.Invariant(
            $"{edition}: {summaries.Count}/{workers} workers finished, {minutes:F0} simulated minutes ({minutes * drums:F0} drum-minutes over {drums} drum(s)), {wall.TotalSeconds:F0} s wall"));
        if (summaries.Count == 0) return;
        Console.WriteLine(FormattableString.Invariant(
            $"  speed {summaries.Sum(s => s[1]) / summaries.Sum(s => s[2]):F0}x real time per worker; {summaries.Sum(s => s[3]):F0} balls left through an open outlet, {summaries.Sum(s => s[6]):F0} as it shut; {summaries.Sum(s => s[0]):F0} games; longest still in a drum with the jets on {summaries.Max(s => s[4]):F1} s"));
        foreach (var kind in new[] { "wall", "cover", "lost", "stuck", "restless", "unfinished" })
        {
            var ofKind = events.Where(e => e.StartsWith(kind + " ", StringComparison.Ordinal)).ToList();
            Console.WriteLine($"  {kind}: {ofKind.Count}");
            foreach (var line in ofKind.Take(12)) Console.WriteLine("    " + line);
        }
    }

    private static double[] Numbers(string summary) =>
        summary.Split(' ').Skip(1).Select(p => double.Parse(p, CultureInfo.InvariantCulture)).ToArray();
}
