using LottoMachine.Lotto.Game;
using LottoMachine.Platform;
using LottoMachine.Platform.Diagnostics;
using LottoMachine.Platform.Hosting;
using LottoMachine.Platform.Storage;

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
        PlatformLog.EchoToConsole = false;
        var host = new HeadlessHost(frameTime: FrameClock.DefaultFixedDeltaTime, throwBehaviourErrors: false);
        var settings = new SessionSettings(ApplicationIds.Lotto, IsPro: true, data, LottoProcess.RefusingResultsUrl, seed, DevelopmentLog: false);
        using var session = GameSession.Open(settings, host.World);
        Preferences.Use(PreferenceStore.InMemory());
        if (throughLoadingScreen) session.ShowLoader();
        else session.ShowMainScene(settings.AppId);
        return Assert.Single(new HeadlessDraw(host).Run(1)).Numbers;
    }
}
