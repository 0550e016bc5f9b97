using LottoMachine.Lotto.Game;
using LottoMachine.Platform;

namespace LottoMachine.App.Tests;

/// <summary>
/// The window's start, the loading screen first, run in the headless host beside the start of `lotto draw`,
/// which shows the main scene at once.
/// </summary>
public sealed class WindowStartTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("lotto-window-start").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Theory]
    [InlineData(42)]
    [InlineData(7)]
    public void TheLoadingScreenMovesNoNumberOfASeededDrawAtTheSamePaceAndPress(int seed) =>
        Assert.Equal(Draw(seed, throughLoadingScreen: false), Draw(seed, throughLoadingScreen: true));

    private IReadOnlyList<int> Draw(int seed, bool throughLoadingScreen)
    {
        var (host, session) = HeadlessSession.Open(ApplicationIds.Lotto, seed, data, FrameClock.DefaultFixedDeltaTime);
        using var _ = session;
        if (throughLoadingScreen) session.ShowLoader();
        else session.ShowMainScene(ApplicationIds.Lotto);
        return Assert.Single(new HeadlessDraw(host).Run(1)).Numbers;
    }
}
