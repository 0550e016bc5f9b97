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
        return 0;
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
