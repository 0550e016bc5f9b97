using LottoMachine.Lotto.Game;
using LottoMachine.Platform;

namespace LottoMachine.App.Tests;

/// <summary>
/// The machine decides a draw in physics steps, not in frames: the window's frames of 1/60 s (or any other
/// frame no longer than a physics step) draw what `lotto draw` draws with one physics step per frame, for the
/// same seed and the start pressed after the same physics step. "The same" is: every game's main numbers,
/// the order they were caught in, the special ball, and the game's length to within one frame.
/// </summary>
public sealed class FrameRateTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("lotto-frame-rate").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Theory]
    [InlineData(ApplicationIds.Lotto, 42, 1, 60)]
    [InlineData(ApplicationIds.Lotto, 7, 1, 144)]
    [InlineData(ApplicationIds.PowerBall, 42, 1, 60)]
    [InlineData(ApplicationIds.MegaMillion, 3, 1, 75)]
    [InlineData(ApplicationIds.Lotto, 5, 5, 60)]
    public void FramesOfAnyLengthUpToAStepDrawTheNumbersOfOneStepPerFrame(string appId, int seed, int games, int framesPerSecond)
    {
        var frameTime = 1f / framesPerSecond;
        var stepFrames = Draw(appId, seed, games, FrameClock.DefaultFixedDeltaTime);
        var windowFrames = Draw(appId, seed, games, frameTime);
        Assert.Equal(games, stepFrames.Count);
        Assert.Equal(stepFrames.Select(Caught), windowFrames.Select(Caught));
        foreach (var (step, window) in stepFrames.Zip(windowFrames))
            Assert.InRange(window.Seconds, step.Seconds - FrameClock.DefaultFixedDeltaTime - 1e-6, step.Seconds + FrameClock.DefaultFixedDeltaTime + 1e-6);
    }

    private static (string Numbers, string CatchOrder, int? Special) Caught(DrawnGame game) =>
        (string.Join(' ', game.Numbers), string.Join(' ', game.CatchOrder), game.Special);

    private IReadOnlyList<DrawnGame> Draw(string appId, int seed, int games, float frameTime)
    {
        var (host, session) = HeadlessSession.Open(appId, seed, data, frameTime);
        using var _ = session;
        session.ShowMainScene(appId);
        return new HeadlessDraw(host).Run(games);
    }
}
