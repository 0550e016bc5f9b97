using System.Diagnostics;
using System.Globalization;
using LottoMachine.App;
using LottoMachine.Lotto.Game;
using LottoMachine.Platform;
using LottoMachine.Platform.Hosting;
using LottoMachine.Platform.Ui;
using ZEKUTIL = LottoMachine.Lotto.Framework.ZEKUTIL;

namespace LottoMachine.Bench;

/// <summary>
/// `frames [appId] [frames]`: the cost of a headless frame of the main scene once the balls are spawned, on the
/// idle main screen and during a draw: median and 95th percentile time, and managed bytes allocated per frame.
/// </summary>
internal static class FrameCost
{
    public static int Run(string[] args)
    {
        var appId = args.Length > 0 ? args[0] : "com.Quillmoss.ZEKLotto2";
        var frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 600;
        var (host, session) = HeadlessMainScene.Open(appId, seed: 1);
        using var _ = session;
        if (!host.RunUntil(() => BallCreater.Instance?.IsFull == true, 60)) throw new UserError("the drum did not fill");
        host.Run(2);
        Console.WriteLine($"{appId}, {BallCreater.Instance!.Balls.Count} balls, {frames} frames each");
        Console.WriteLine("idle main screen: " + Measure(host, frames));
        if (ZEKUTIL.GetTag("BTN_ONEGame")?.GetBehaviour<Button>()?.Press() != true) throw new UserError("the one-game button could not be pressed");
        host.Step(30);
        Console.WriteLine("during a draw:    " + Measure(host, frames));
        if (!host.RunUntil(() => !GameController.IsStarted, 120)) throw new UserError("the one-game draw did not end");
        host.Run(6);
        if (ZEKUTIL.GetTag("BTNReturn")?.GetBehaviour<Button>()?.Press() != true) throw new UserError("the return button could not be pressed");
        host.Run(3);
        if (ZEKUTIL.GetTag("BTN_FIVEGame")?.GetBehaviour<Button>()?.Press() != true) throw new UserError("the five-game button could not be pressed");
        Console.WriteLine("five games:       " + MeasureFiveGames(host));
        return 0;
    }

    /// <summary>Every frame of a five-game run, split into the frames where a game starts or ends and all the others.</summary>
    private static string MeasureFiveGames(HeadlessHost host)
    {
        long edgeBytes = 0, otherBytes = 0;
        int edgeFrames = 0, otherFrames = 0, otherAllocating = 0, ended = 0;
        var othersAllocatingAt = new List<string>();
        for (var frame = 0; ended < 5 && frame < 60 * 60 * 10; frame++)
        {
            var startedBefore = GameController.IsStarted;
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (startedBefore && !GameController.IsStarted) ended++;
            if (startedBefore != GameController.IsStarted)
            {
                edgeFrames++;
                edgeBytes += bytes;
                continue;
            }
            otherFrames++;
            otherBytes += bytes;
            if (bytes == 0) continue;
            otherAllocating++;
            if (othersAllocatingAt.Count < 12) othersAllocatingAt.Add(FormattableString.Invariant($"{frame}:{bytes}"));
        }
        return FormattableString.Invariant(
            $"{ended} games; {edgeFrames} frames where a game starts or ends, {edgeBytes} bytes in all; {otherFrames} other frames, {otherBytes} bytes in all, {otherAllocating} of them allocate") +
               (othersAllocatingAt.Count > 0 ? " (frame:bytes " + string.Join(" ", othersAllocatingAt) + ")" : "");
    }

    private static string Measure(HeadlessHost host, int frames)
    {
        var times = new double[frames];
        var bytes = new long[frames];
        var clock = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            host.Step();
            times[i] = clock.Elapsed.TotalMilliseconds;
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Array.Sort(times);
        var allocating = bytes.Count(b => b > 0);
        return FormattableString.Invariant(
            $"median {times[frames / 2]:0.000} ms, p95 {times[frames * 95 / 100]:0.000} ms, {bytes.Average():0} bytes/frame on average, {allocating} of {frames} frames allocate");
    }
}
