using System.Globalization;
using LottoMachine.Lotto.Game;
using LottoMachine.Platform;
using LottoMachine.Lotto.Machine;
using static LottoMachine.Lotto.Machine.MachineLayout;

namespace LottoMachine.Bench;

/// <summary>
/// One worker process of the tumble survey: for each seed of its range, a fresh world of an edition fills its
/// main drum and tumbles it with the outlet shut, first for the unmeasured seconds given and then for the measured ones,
/// over whose every physics step each ball's course is averaged. Prints a line per main ball and seed, "seed spawnIndex number height axis speed mouth":
/// the mean height above the drum's centre, the mean distance from its axis, the mean speed, and the share of
/// the steps the ball spent at the outlet's mouth or under its roof.
/// Usage: tumble-worker APP_ID FIRST LAST SECONDS UNMEASURED_SECONDS
/// </summary>
internal static class TumbleSurveyWorker
{
    public static int Run(string[] args)
    {
        var (appId, from, to) = (args[0], int.Parse(args[1], CultureInfo.InvariantCulture), int.Parse(args[2], CultureInfo.InvariantCulture));
        var (seconds, before) = (double.Parse(args[3], CultureInfo.InvariantCulture), double.Parse(args[4], CultureInfo.InvariantCulture));
        for (var seed = from; seed < to; seed++)
            foreach (var line in TumbleOne(appId, seed, before, seconds)) Console.WriteLine(line);
        return 0;
    }

    private static IEnumerable<string> TumbleOne(string appId, int seed, double before, double seconds)
    {
        var (host, session) = HeadlessMainScene.Open(appId, seed);
        using var _ = session;
        host.Step();
        if (!host.RunUntil(() => BallCreater.Instance is { IsFull: true }, 30)) return [FormattableString.Invariant($"{seed} unfilled")];
        var balls = BallCreater.Instance!.Balls.Take(GameController.Edition.MainBallCount).ToList();
        var volume = new DrumVolume("MainDrum", MainDrumCentre, MainDrumRadius, LottoMachine.Lotto.Framework.ZEKUTIL.GetTag("COVER")!);
        host.Run(before);
        var sums = new double[balls.Count, 4];
        var steps = 0;
        for (var end = host.Elapsed + seconds; host.Elapsed < end; steps++)
        {
            host.Step();
            for (var i = 0; i < balls.Count; i++) Accumulate(sums, i, balls[i], volume);
        }
        return balls.Select((ball, i) => FormattableString.Invariant(
            $"{seed} {i} {ball.Index} {sums[i, 0] / steps:F4} {sums[i, 1] / steps:F4} {sums[i, 2] / steps:F4} {sums[i, 3] / steps:F5}"));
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
