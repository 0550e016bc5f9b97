using System.Diagnostics;
using System.Globalization;
using LottoMachine.App;
using LottoMachine.Lotto.Game;
using LottoMachine.Platform;
using LottoMachine.Platform.Diagnostics;
using LottoMachine.Platform.Hosting;
using LottoMachine.Platform.Storage;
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
        PlatformLog.EchoToConsole = false;
        var host = new HeadlessHost(frameTime: FrameClock.DefaultFixedDeltaTime, throwBehaviourErrors: false);
        var settings = new SessionSettings(appId, IsPro: true, DataDirectory: Path.Combine(Path.GetTempPath(), "lotto-frames"),
            ResultsUrl: "http://127.0.0.1:9/common.do?method=getLottoNumber&drwNo=", Seed: 1, DevelopmentLog: false);
        using var session = GameSession.Open(settings, host.World);
        Preferences.Use(PreferenceStore.InMemory());
        session.ShowMainScene(appId);
        int FullSet() => BallCreater.MainBallCount(GameController.GameType) + BallCreater.SpecialBallCount(GameController.GameType);
        if (!host.RunUntil(() => BallCreater.Instance?.Balls.Count is > 0 and var count && count == FullSet(), 60)) throw new UserError("the drum did not fill");
        var full = FullSet();
        host.Run(2);
        Console.WriteLine($"{appId}, {full} balls, {frames} frames each");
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
