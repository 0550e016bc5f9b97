using LottoMachine.Lotto.Scenes;
using LottoMachine.Platform.Hosting;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Tests.Scenes;

/// <summary>
/// The real main scene of an edition in the headless host, with an in-memory store, a fixed seed and a fixed clock; the
/// results service is a closed loopback port unless another endpoint is given.
/// </summary>
internal sealed class MainSceneHost
{
    public MainSceneHost(string appId, bool isLite = false, int seed = 42, PreferenceStore? store = null, string? resultsEndpoint = null)
    {
        Host = new HeadlessHost();
        Preferences.Use(store ?? PreferenceStore.InMemory());
        RandomService.UseSeed(seed);
        DeviceClock.Fix(new DateTime(2024, 1, 6, 15, 0, 0));
        KRLotto_Web.ResultsEndpoint = resultsEndpoint ?? "http://127.0.0.1:9/common.do?method=getLottoNumber&drwNo=";
        PlatformLog.EchoToConsole = false;
        PlatformLog.ClearCaptured();
        foreach (var builder in MainSceneBuilder.All(isLite)) Host.World.Scenes.Register(builder);
        Scene = Host.World.Scenes.Load(BackgroundLoadScene.MainSceneOf(appId)!);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public Scene Scene { get; }
    public GameController Controller => GameController.Instance!;

    public string Text(string label) => ZEKUTIL.GetText(label)!.Text;
    public bool Active(string label) => ZEKUTIL.GetTag(label) is { ActiveInHierarchy: true };

    /// <summary>Presses the button of a labelled node the way a click does.</summary>
    public void Press(string label) => Assert.True(ZEKUTIL.GetTag(label)!.GetBehaviour<Button>()!.Press(), label + " pressed");

    public void WaitForFullDrum()
    {
        Assert.True(Host.RunUntil(() => BallCreater.Instance!.IsFull, 20), "the drum filled");
    }

    /// <summary>Runs until the drum is full and has tumbled long enough for a start to open its outlet at once.</summary>
    public void WaitForMixedDrum()
    {
        Assert.True(Host.RunUntil(() => BallCreater.Instance!.IsMixed, 20), "the drum was mixed");
    }

    /// <summary>Runs until the game (or the five-game run) shows its return button.</summary>
    public bool RunUntilResult(double maxSeconds) => Host.RunUntil(() => Active("BTNReturn"), maxSeconds);
}
