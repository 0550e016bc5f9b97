using System.Diagnostics;
using System.Globalization;
using LottoMachine.App;
using LottoMachine.Survey;

namespace LottoMachine.Bench;

/// <summary>
/// One worker process of the containment survey: one seeded world of an edition's main scene, run for
/// rounds of a minute in idle with the covers closed, a one-game draw and half a minute to settle. Prints
/// every fault as "event …" (see <see cref="ContainmentEvent"/>), a game that did not end as "event unfinished",
/// and ends with "summary rounds simulatedSeconds realSeconds outletExits longestStill drums droppedAsCoverShut".
/// </summary>
internal static class ContainmentSurveyWorker
{
    public const double IdleSeconds = 60, GameLimitSeconds = 300, SettleSeconds = 30;

    public static int Run(string[] args)
    {
        var (appId, seed, minutes) = (args[0], int.Parse(args[1], CultureInfo.InvariantCulture), double.Parse(args[2], CultureInfo.InvariantCulture));
        var (host, session) = HeadlessMainScene.Open(appId, seed);
        using var _ = session;
        host.Step();
        var watch = new ContainmentWatch(host.World.Scenes.ActiveScene);
        var cycle = new ContainmentCycle(host, watch);
        var clock = Stopwatch.StartNew();
        var start = host.Elapsed;
        var (reported, rounds) = (0, 0);
        for (; host.Elapsed - start < minutes * 60; rounds++)
        {
            if (!cycle.Run(IdleSeconds, GameLimitSeconds, SettleSeconds))
                Console.WriteLine(FormattableString.Invariant($"event unfinished - - {host.Elapsed:F2} 0 0 0 0 game"));
            for (; reported < watch.Events.Count; reported++) Console.WriteLine("event " + watch.Events[reported]);
        }
        Console.WriteLine(FormattableString.Invariant(
            $"summary {rounds} {host.Elapsed - start:F1} {clock.Elapsed.TotalSeconds:F1} {watch.OutletExits} {watch.LongestStill:F1} {watch.Drums.Count} {watch.DroppedAsCoverShut}"));
        return 0;
    }
}
