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
/// `frames [appId] [frames] [paint]`: the cost of a headless frame of the main scene once the balls are spawned, on
/// the idle main screen and during a draw: median and 95th percentile time, and bytes allocated per frame; then
/// every frame of a one-game and of a five-game run, from the button press to the result view. The process's first
/// one-game run is counted the same way, before the others, for what a first start, catch or game end sets up. Bytes are
/// counted for the whole process, every thread included. With `paint` every frame also lays out and paints the
/// UI as a window does, into a painter that draws nothing.
/// </summary>
internal static class FrameCost
{
    /// <summary>Seconds the result view is watched after a run's last game has ended.</summary>
    private const double ResultViewSeconds = 6;

    public static int Run(string[] args)
    {
        var appId = args.Length > 0 ? args[0] : "com.Quillmoss.ZEKLotto2";
        var frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 600;
        var (host, session) = HeadlessMainScene.Open(appId, seed: 1);
        using var _ = session;
        if (args.Contains("paint")) PaintEveryFrame(host.World);
        if (!host.RunUntil(() => BallCreater.Instance?.IsFull == true, 60)) throw new UserError("the drum did not fill");
        host.Run(2);
        Console.WriteLine($"{appId}, {BallCreater.Instance!.Balls.Count} balls, {frames} frames each");
        Console.WriteLine("idle main screen: " + Measure(host, frames));
        Console.WriteLine("first game:       " + MeasureRun(host, "BTN_ONEGame", 1));
        ReturnToIdle(host);
        Press("BTN_ONEGame");
        host.Step(30);
        Console.WriteLine("during a draw:    " + Measure(host, frames));
        if (!host.RunUntil(() => !GameController.IsStarted, 120)) throw new UserError("the one-game draw did not end");
        host.Run(ResultViewSeconds);
        ReturnToIdle(host);
        Console.WriteLine("one game:         " + MeasureRun(host, "BTN_ONEGame", 1));
        ReturnToIdle(host);
        Console.WriteLine("five games:       " + MeasureRun(host, "BTN_FIVEGame", 5));
        return 0;
    }

    private static void PaintEveryFrame(World world)
    {
        var displayList = new UiDisplayList();
        var painter = new DiscardingPainter();
        world.Render = () =>
        {
            displayList.Build(world);
            displayList.Paint(painter);
        };
    }

    private static void Press(string button)
    {
        if (ZEKUTIL.GetTag(button)?.GetBehaviour<Button>()?.Press() != true) throw new UserError($"the button {button} could not be pressed");
    }

    private static void ReturnToIdle(HeadlessHost host)
    {
        Press("BTNReturn");
        if (!host.RunUntil(() => BallCreater.Instance?.IsFull == true, 60)) throw new UserError("the drum did not fill again");
        host.Run(3);
    }

    /// <summary>
    /// Every frame of a run of games, from the press of its button (counted with the first frame) until the result
    /// view of its last game has been shown for a while, the game starts and ends included. The frames of a
    /// five-game run in which the drum is emptied and refilled are counted apart.
    /// </summary>
    private static string MeasureRun(HeadlessHost host, string button, int games)
    {
        long drawBytes = 0, refillBytes = 0;
        int drawFrames = 0, refillFrames = 0, allocating = 0, ended = 0;
        var allocatingAt = new List<string>();
        var lastEnd = double.MaxValue;
        var pressed = GC.GetTotalAllocatedBytes(precise: true);
        Press(button);
        var pressBytes = GC.GetTotalAllocatedBytes(precise: true) - pressed;
        for (var frame = 0; host.Elapsed < lastEnd + ResultViewSeconds && frame < 60 * 60 * 10; frame++)
        {
            var startedBefore = GameController.IsStarted;
            var fullBefore = BallCreater.Instance!.IsFull;
            var before = GC.GetTotalAllocatedBytes(precise: true);
            host.Step();
            var bytes = GC.GetTotalAllocatedBytes(precise: true) - before + (frame == 0 ? pressBytes : 0);
            if (startedBefore && !GameController.IsStarted && ++ended == games) lastEnd = host.Elapsed;
            if (!fullBefore || !BallCreater.Instance.IsFull)
            {
                refillFrames++;
                refillBytes += bytes;
                continue;
            }
            drawFrames++;
            drawBytes += bytes;
            if (bytes == 0) continue;
            allocating++;
            var edge = startedBefore == GameController.IsStarted ? "" : startedBefore ? " (game end)" : " (game start)";
            if (allocatingAt.Count < 12) allocatingAt.Add(FormattableString.Invariant($"{frame}:{bytes}{edge}"));
        }
        var refill = games > 1 ? FormattableString.Invariant($"; {refillFrames} frames refilling the drum, {refillBytes} bytes in all") : "";
        return FormattableString.Invariant(
                   $"{ended} games; {drawFrames} frames with the drum full, {drawBytes} bytes in all, {allocating} of them allocate") +
               (allocatingAt.Count > 0 ? " (frame:bytes " + string.Join(", ", allocatingAt) + ")" : "") + refill;
    }

    private static string Measure(HeadlessHost host, int frames)
    {
        var times = new double[frames];
        var bytes = new long[frames];
        var clock = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetTotalAllocatedBytes(precise: true);
            clock.Restart();
            host.Step();
            times[i] = clock.Elapsed.TotalMilliseconds;
            bytes[i] = GC.GetTotalAllocatedBytes(precise: true) - before;
        }
        Array.Sort(times);
        var allocating = bytes.Count(b => b > 0);
        return FormattableString.Invariant(
            $"median {times[frames / 2]:0.000} ms, p95 {times[frames * 95 / 100]:0.000} ms, {bytes.Average():0} bytes/frame on average, {allocating} of {frames} frames allocate");
    }
}
