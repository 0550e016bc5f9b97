using System.Diagnostics;
using System.Globalization;
using LottoMachine.Lotto.Game;

namespace LottoMachine.Bench;

/// <summary>
/// Surveys seeded headless draws of one or five games of an edition, spread over worker processes, and prints a
/// <see cref="DrawSurveyReport"/>; or reports the lines workers printed into files, one file per worker.
/// Usage: draws EDITION COUNT [WORKERS] [FIRST_SEED] [MIXING_SECONDS] [GAMES]
///        draws-report EDITION FILE…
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
        Report(args[0], lines, rangeStarts[..^1].ToHashSet(), clock.Elapsed);
        return 0;
    }

    /// <summary>Reports the lines of workers run apart, each file one worker's output (its first seed is the worker's first draw).</summary>
    public static int ReportFiles(string[] args)
    {
        var files = args[1..].Select(File.ReadAllLines).ToList();
        var workerFirstSeeds = files.Where(lines => lines.Length > 0).Select(lines => DrawRecord.Parse(lines[0]).Seed).ToHashSet();
        Report(args[0], files.SelectMany(lines => lines).Where(line => line.Length > 0).ToList(), workerFirstSeeds, wall: null);
        return 0;
    }

    private static void Report(string edition, List<string> lines, HashSet<int> workerFirstSeeds, TimeSpan? wall)
    {
        var lottery = LotteryEditions.OfAppIdOrKorean(ApplicationIds.OfEdition(edition));
        new DrawSurveyReport(lottery).Print(edition, lines.Select(DrawRecord.Parse).ToList(), workerFirstSeeds, wall);
    }

    private static IEnumerable<string> Worker(string appId, int from, int to, string mixing, string games) =>
        WorkerProcess.Run("draws-worker", appId, from.ToString(CultureInfo.InvariantCulture), to.ToString(CultureInfo.InvariantCulture), mixing, games,
            DrawSurveyWorker.CatchOrderArgument);
}
