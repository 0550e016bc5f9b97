using System.Diagnostics;
using System.Globalization;
using LottoMachine.Lotto.Game;
using LottoMachine.Lotto.Save;
using LottoMachine.Platform.Storage;

namespace LottoMachine.Bench;

/// <summary>
/// `first-load [TICKETS] [RUNS]`: the load of a large player record as a start-up meets it. A record of the
/// tickets is saved to a store on disk; then each run is a fresh process that loads a small record first
/// (the code is there, as after the start-up's other records) and then the large one, twice, and prints
/// both times.
/// </summary>
internal static class FirstLoad
{
    private const string LargeKey = "pdata", SmallKey = "small";

    public static int Run(string[] args)
    {
        var tickets = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 10_000;
        var runs = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 5;
        var directory = Directory.CreateTempSubdirectory("first-load").FullName;
        try
        {
            using (var store = new PreferenceStore(StorePath(directory)))
            {
                Preferences.Use(store);
                var small = SaveBenchmarks.History(10);
                var large = SaveBenchmarks.History(tickets);
                SaveSystem.Save(SmallKey, ref small);
                SaveSystem.Save(LargeKey, ref large);
            }
            Console.WriteLine($"{tickets} tickets, a fresh process per run: first load, second load (ms)");
            for (var run = 0; run < runs; run++)
                foreach (var line in WorkerProcess.Run("first-load-worker", directory)) Console.WriteLine("  " + line);
            return 0;
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    public static int Worker(string[] args)
    {
        using var store = new PreferenceStore(StorePath(args[0]));
        Preferences.Use(store);
        SaveSystem.LoadPlayerRecord(SmallKey);
        var first = TimedLoad();
        var second = TimedLoad();
        Console.WriteLine(FormattableString.Invariant($"{first:F2} {second:F2}"));
        return 0;
    }

    private static double TimedLoad()
    {
        var clock = Stopwatch.StartNew();
        SaveSystem.LoadPlayerRecord(LargeKey);
        return clock.Elapsed.TotalMilliseconds;
    }

    private static string StorePath(string directory) => Path.Combine(directory, "prefs.db");
}
