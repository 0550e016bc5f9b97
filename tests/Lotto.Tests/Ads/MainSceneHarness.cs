using System.Text.Json;
using LottoMachine.Lotto.Ads;
using LottoMachine.Lotto.Framework;
using LottoMachine.Lotto.Game;
using LottoMachine.Platform;
using LottoMachine.Platform.Diagnostics;
using LottoMachine.Platform.Hosting;
using LottoMachine.Platform.Services;
using LottoMachine.Platform.Services.Ads;
using LottoMachine.Platform.Services.Analytics;
using LottoMachine.Platform.Storage;

namespace LottoMachine.Lotto.Tests.Ads;

/// <summary>
/// Runs <see cref="MainTestScene"/> in the headless host with a fresh preference store, the desktop
/// video stand-in and analytics written to a temporary data directory.
/// </summary>
internal sealed class MainSceneHarness : IDisposable
{
    private readonly string dataDirectory = Directory.CreateTempSubdirectory("lotto-ads-").FullName;

    public MainSceneHarness(bool isLite)
    {
        Host = new HeadlessHost(frameTime: 0.02f);
        Preferences.Use(PreferenceStore.InMemory());
        PlatformServices.UseDataDirectory(dataDirectory);
        PlatformLog.EchoToConsole = false;
        PlatformLog.ClearCaptured();
        Host.World.Scenes.Register(new MainTestScene(isLite));
        Host.World.Scenes.Load(MainTestScene.SceneName);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public GameController Controller => GameController.Instance!;
    public AdsManager Ads => AdsManager.Instance!;
    public DesktopVideoAdService VideoService => (DesktopVideoAdService)PlatformServices.Ads;

    public Node Tag(string label) => ZEKUTIL.GetTag(label)!;

    public bool IsShown(string label) => Tag(label).ActiveSelf;

    public void WaitUntilVideoReady() =>
        Assert.True(Host.RunUntil(() => VideoService.IsReady(VideoAdPlacement.Rewarded), 2.0));

    /// <summary>Runs until the drum is full and mixed, so that a start opens the outlet at once.</summary>
    public void WaitUntilDrumMixed() => Assert.True(Host.RunUntil(() => BallCreater.Instance!.IsMixed, 20), "the drum was mixed");

    /// <summary>Lets the open video play to its end and the outcome reach the game.</summary>
    public void WatchVideo()
    {
        Assert.NotNull(VideoService.Panel);
        Assert.True(Host.RunUntil(() => VideoService.Panel is null, DesktopVideoAdService.TestVideoSeconds + 0.5));
        Host.Step();
    }

    public void SkipVideo()
    {
        Host.Step();
        VideoService.Panel!.Skip();
        Host.Step();
    }

    public List<JsonElement> AnalyticsEvents()
    {
        var path = Path.Combine(dataDirectory, JsonLinesAnalytics.FileName);
        return File.Exists(path)
            ? File.ReadAllLines(path).Select(line => JsonDocument.Parse(line).RootElement).ToList()
            : new List<JsonElement>();
    }

    /// <summary>The analytics events as "event" or "event name/index" lines.</summary>
    public List<string> AnalyticsLines() => AnalyticsEvents().Select(Describe).ToList();

    private static string Describe(JsonElement line)
    {
        var name = line.GetProperty("event").GetString();
        if (line.TryGetProperty("name", out var level)) return name + " " + level.GetString();
        if (line.TryGetProperty("index", out var index)) return name + " " + index.GetInt32();
        return name!;
    }

    public void Dispose()
    {
        PlatformLog.EchoToConsole = true;
        PlatformServices.UseDefaults();
        Directory.Delete(dataDirectory, recursive: true);
    }
}
