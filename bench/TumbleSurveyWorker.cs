using System.Globalization;
using LottoMachine.Lotto.Game;
using LottoMachine.Lotto.Machine;
using LottoMachine.Platform;
using LottoMachine.Platform.Hosting;
using static LottoMachine.Lotto.Machine.MachineLayout;
using ZEKUTIL = LottoMachine.Lotto.Framework.ZEKUTIL;

namespace LottoMachine.Bench;

/// <summary>
/// One worker process of the tumble survey: for each seed of its range, a fresh world of an edition fills its
/// main drum and tumbles it with the outlet shut, first for the unmeasured seconds given and then for the measured ones,
/// over whose every physics step each ball's course is averaged. Given the trailing argument <c>open</c>, the outlet
/// opens for the measured seconds, the jam breaker runs and no game reads the balls, and each ball's exit rank is
/// measured too (0 for the first ball out; the balls still inside share the mean rank of the places left). Given
/// <c>refill</c>, the drum is emptied and filled again first, as between the games of a five-game run, and the
/// seconds are counted from the refill.
/// Prints a line per main ball and seed, "seed spawnIndex number height axis speed mouth exit": the mean height above
/// the drum's centre, the mean distance from its axis, the mean speed, the share of the steps the ball spent at the
/// outlet's mouth or under its roof, and its exit rank.
/// Usage: tumble-worker APP_ID FIRST LAST SECONDS UNMEASURED_SECONDS [open] [refill]
/// </summary>
internal static class TumbleSurveyWorker
{
    public const string OpenArgument = "open", RefillArgument = "refill";

    /// <summary>How long the first fill tumbles before a refill.</summary>
    private const double RefillAfterSeconds = 20;

    public static int Run(string[] args)
    {
        var (appId, from, to) = (args[0], int.Parse(args[1], CultureInfo.InvariantCulture), int.Parse(args[2], CultureInfo.InvariantCulture));
        var (seconds, before) = (double.Parse(args[3], CultureInfo.InvariantCulture), double.Parse(args[4], CultureInfo.InvariantCulture));
        var (open, refill) = (args[5..].Contains(OpenArgument), args[5..].Contains(RefillArgument));
        for (var seed = from; seed < to; seed++)
            foreach (var line in TumbleOne(appId, seed, before, seconds, open, refill)) Console.WriteLine(line);
        return 0;
    }

    private static IEnumerable<string> TumbleOne(string appId, int seed, double before, double seconds, bool open, bool refill)
    {
        var (host, session) = HeadlessMainScene.Open(appId, seed);
        using var _ = session;
        host.Step();
        if (!host.RunUntil(() => BallCreater.Instance is { IsFull: true }, 30)) return [FormattableString.Invariant($"{seed} unfilled")];
        if (refill) Refill(host);
        var balls = BallCreater.Instance!.Balls.Take(GameController.Edition.MainBallCount).ToList();
        var cover = ZEKUTIL.GetTag("COVER")!;
        var volume = new DrumVolume("MainDrum", MainDrumCentre, MainDrumRadius, cover);
        host.Run(before);
        if (open) OpenOutlet(cover);
        var sums = new double[balls.Count, 4];
        var exitRanks = Enumerable.Repeat(-1.0, balls.Count).ToArray();
        var (steps, exits) = (0, 0);
        for (var end = host.Elapsed + seconds; host.Elapsed < end; steps++)
        {
            host.Step();
            for (var i = 0; i < balls.Count; i++)
            {
                Accumulate(sums, i, balls[i], volume);
                var position = balls[i].Node.Position;
                if (exitRanks[i] < 0 && position.Y < OutletMouth) exitRanks[i] = exits++;
            }
        }
        var inside = balls.Count - exits;
        for (var i = 0; i < balls.Count; i++)
            if (exitRanks[i] < 0) exitRanks[i] = exits + (inside - 1) / 2.0;
        return balls.Select((ball, i) => FormattableString.Invariant(
            $"{seed} {i} {ball.Index} {sums[i, 0] / steps:F4} {sums[i, 1] / steps:F4} {sums[i, 2] / steps:F4} {sums[i, 3] / steps:F5} {exitRanks[i]:F1}"));
    }

    /// <summary>A ball whose centre is this low has dropped into the main drum's tube: it has left the drum.</summary>
    private static readonly float OutletMouth = MainDrumCentre.Y - OutletDepth(MainDrumRadius) - BallRadius;

    /// <summary>Empties the drum a while after its first fill and fills it again, its cover shut, as a five-game run does between games.</summary>
    private static void Refill(HeadlessHost host)
    {
        host.Run(RefillAfterSeconds);
        var creater = BallCreater.Instance!;
        creater.Init();
        creater.GameStart(false);
        host.Step();
        host.RunUntil(() => creater.IsFull, 30);
    }

    /// <summary>Opens the outlet as a game does, with the jam breaker running, but no catcher reading the balls or ending a game.</summary>
    private static void OpenOutlet(Node cover)
    {
        BallResultChecker.Instance!.Node.SetActive(false);
        cover.SetActive(false);
        GameController.IsStartedGame = true;
    }

    private static void Accumulate(double[,] sums, int i, Ball ball, DrumVolume volume)
    {
        var position = ball.Node.Position;
        var offset = position - MainDrumCentre;
        sums[i, 0] += offset.Y;
        sums[i, 1] += MathF.Sqrt(offset.X * offset.X + offset.Z * offset.Z);
        sums[i, 2] += ball.Node.GetBehaviour<RigidBody>()!.Velocity.Length();
        sums[i, 3] += volume.PartAt(position) is "outlet" or "under-roof" ? 1 : 0;
    }
}
