using System.Diagnostics;
using System.Globalization;
using LottoMachine.Lotto.Game;
using LottoMachine.Lotto.History;
using LottoMachine.Lotto.Save;
using LottoMachine.Platform.Storage;

namespace LottoMachine.Bench;

/// <summary>
/// `save-scaling [RUNS] TICKETS...`: how saving and loading grow with the history. For each ticket count,
/// in one process and a store on disk, the median of RUNS saves (each adding or taking away a last
/// ticket, as the game's saves do) and of RUNS loads, with their ratio to the first count's.
/// </summary>
internal static class SaveScaling
{
    private const string Key = "pdata";

    public static int Run(string[] args)
    {
        var (runs, counts) = SaveRunArguments.Parse(args);
        using var disk = new TemporaryStore("save-scaling");
        Preferences.Use(disk.Store);
        (double Save, double Load)? first = null;
        Console.WriteLine("tickets: median save, median load (ms), and their growth over the first count");
        foreach (var count in counts)
        {
            var medians = Measure(SaveBenchmarks.History(count), runs);
            first ??= medians;
            Console.WriteLine(FormattableString.Invariant(
                $"  {count}: save {medians.Save:F2} ({medians.Save / first.Value.Save:F1}x), load {medians.Load:F2} ({medians.Load / first.Value.Load:F1}x)"));
        }
        return 0;
    }

    private static (double Save, double Load) Measure(PlayerData record, int runs)
    {
        var extra = new Ticket(2000, [1, 2, 3, 4, 5, 6], -1);
        var saves = new List<double>();
        var loads = new List<double>();
        for (var run = 0; run < runs; run++)
        {
            ToggleLastTicket(record, extra);
            var clock = Stopwatch.StartNew();
            SaveSystem.Save(Key, ref record);
            saves.Add(clock.Elapsed.TotalMilliseconds);
            clock.Restart();
            SaveSystem.LoadPlayerRecord(Key);
            loads.Add(clock.Elapsed.TotalMilliseconds);
        }
        return (Median(saves), Median(loads));
    }

    /// <summary>Adds <paramref name="extra"/> as the last ticket, or takes it away again, as the game's saves change the record.</summary>
    internal static void ToggleLastTicket(PlayerData record, Ticket extra)
    {
        if (record.History[^1] == extra) record.History.RemoveAt(record.History.Count - 1);
        else record.History.Add(extra);
    }

    /// <summary>The median of the runs after the first quarter, which compiles and warms up.</summary>
    internal static double Median(List<double> times)
    {
        var kept = times.Skip(times.Count / 4).Order().ToList();
        return kept[kept.Count / 2];
    }
}
