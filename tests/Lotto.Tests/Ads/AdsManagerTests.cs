/*
 * Drives AdsManager in a headless host against a scripted ad service, so that a test decides when
 * a video is ready and how it finishes. The constructor installs the service, adds the manager to
 * a scene and steps the host once, which starts it. Tests then request ads, play the service's
 * part by calling the listener methods themselves, and look at the answers, the placements shown
 * and the captured log. Service and log are process-wide, so Dispose puts back what the
 * constructor changed.
 */
using LottoMachine.Lotto.Ads;
using LottoMachine.Platform;
using LottoMachine.Platform.Diagnostics;
using LottoMachine.Platform.Hosting;
using LottoMachine.Platform.Services;
using LottoMachine.Platform.Services.Ads;

namespace LottoMachine.Lotto.Tests.Ads;

public sealed class AdsManagerTests : IDisposable
{
    private const string Rewarded = VideoAdPlacement.Rewarded;
    private readonly HeadlessHost host = new(frameTime: 0.02f);
    private readonly ScriptedVideoAdService service = new();
    private readonly List<string> answers = new();
    private readonly AdsManager ads;

    public AdsManagerTests()
    {
        // The service must be in place before the step below, in which the manager initialises and
        // registers with it.
        PlatformServices.Use(service);
        PlatformLog.EchoToConsole = false;
        // Tests compare the whole captured log, so lines left by an earlier test would make them
        // fail.
        PlatformLog.ClearCaptured();
        host.World.Scenes.Register(new InlineTestScene("Ads"));
        var scene = host.World.Scenes.Load("Ads");
        ads = scene.CreateRoot("AdsManager").AddBehaviour<AdsManager>();
        // Set between adding the behaviour and the first step, because starting passes the value
        // on to the service.
        ads.testMode = true;
        host.Step();
    }

    public void Dispose()
    {
        PlatformLog.EchoToConsole = true;
        PlatformServices.UseDefaults();
        // Environment variables outlive the test, so a game id left set would reach the managers
        // of later tests.
        Environment.SetEnvironmentVariable(AdsManager.GameIdVariable, null);
    }

    private void Answer(bool watched) => answers.Add(watched ? "true" : "false");

    /// <summary>
    /// A result outside the enum's named values, here 7, gives neither an answer nor a warning; a
    /// null answer in the row stands for that.
    /// </summary>
    [Theory]
    [InlineData(ShowResult.Finished, "true", false)]
    [InlineData(ShowResult.Skipped, "false", false)]
    [InlineData(ShowResult.Failed, "false", true)]
    [InlineData((ShowResult)7, null, false)]
    public void TheFinishResultDecidesTheAnswer(ShowResult result, string? answer, bool warns)
    {
        service.Ready = true;
        ads.ShowRewardedAd(Answer);
        Assert.Equal(new[] { Rewarded }, service.Shown);
        Assert.Empty(answers);

        // The finish is reported for a different placement and still answers the request: the
        // result decides, not the placement.
        ads.OnVideoAdFinish("another placement", result);

        Assert.Equal(answer is null ? Array.Empty<string>() : new[] { answer }, answers);
        Assert.Equal(warns, PlatformLog.Captured.Contains("warning: " + AdsManager.FailedMessage));
        Assert.False(ads.IsReadyAD);
    }

    [Fact]
    public void AVideoThatIsNotReadyIsAnsweredFalseAtOnce()
    {
        ads.ShowRewardedAd(Answer);

        Assert.Equal(new[] { "false" }, answers);
        Assert.Empty(service.Shown);
        Assert.Equal(new[] { "info: " + AdsManager.NotReadyMessage }, PlatformLog.Captured);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARequestWithoutACallbackOnlyShowsOrLogs(bool ready)
    {
        service.Ready = ready;
        ads.ShowRewardedAd(null);
        // A finish with no callback stored must pass without an exception and without a line in
        // the log.
        ads.OnVideoAdFinish(Rewarded, ShowResult.Finished);

        Assert.Equal(ready ? 1 : 0, service.Shown.Count);
        Assert.Equal(ready ? Array.Empty<string>() : new[] { "info: " + AdsManager.NotReadyMessage }, PlatformLog.Captured);
    }

    [Fact]
    public void IsReadyAnswersTrueBeforeTheServiceReportedAnything()
    {
        // IsReady() sets the flag as well as returning it, so asking changes the state even though
        // no video was reported ready.
        Assert.False(ads.IsReadyAD);
        Assert.True(ads.IsReady());
        Assert.True(ads.IsReadyAD);
        Assert.Empty(service.Shown);
    }

    [Fact]
    public void ASecondRequestReplacesTheFirstCallback()
    {
        var first = new List<bool>();
        service.Ready = true;
        ads.ShowRewardedAd(first.Add);
        ads.ShowRewardedAd(Answer);
        // The second request is answered false at once, yet its callback stays stored: the finish
        // answers it again, with true, and the first callback gets nothing.
        Assert.Equal(new[] { "false" }, answers);

        ads.OnVideoAdFinish(Rewarded, ShowResult.Finished);

        Assert.Empty(first);
        Assert.Equal(new[] { "false", "true" }, answers);
    }

    [Theory]
    [InlineData(Rewarded, true)]
    [InlineData(VideoAdPlacement.Default, false)]
    public void ReadinessIsRememberedForTheRewardedPlacementOnly(string placement, bool readyAd)
    {
        ads.OnVideoAdReady(placement);
        Assert.Equal(readyAd, ads.IsReadyAD);
    }

    [Fact]
    public void TheServiceIsInitialisedWithTheGameIdFromTheEnvironmentWhichIsNeverLogged()
    {
        // Set before the second manager starts, since the id is handed to the service at that
        // point.
        Environment.SetEnvironmentVariable(AdsManager.GameIdVariable, "3141592");
        var other = new ScriptedVideoAdService();
        PlatformServices.Use(other);
        var scene = host.World.Scenes.Load("Ads");
        var manager = scene.CreateRoot("AdsManager").AddBehaviour<AdsManager>();
        host.Step();

        // The second value is the test mode, which this manager, unlike the fixture's, was not
        // given.
        Assert.Equal(("3141592", false), other.Initialized);
        Assert.Equal(new IVideoAdListener[] { manager }, other.Listeners);
        manager.ShowRewardedAd(null);
        // A failed video makes the manager write its warning, so the log has content when it is
        // searched for the id.
        manager.OnVideoAdFinish(Rewarded, ShowResult.Failed);
        Assert.DoesNotContain(PlatformLog.Captured, line => line.Contains("3141592"));
    }

    [Fact]
    public void StartRegistersAndDestructionUnregistersTheListener()
    {
        Assert.Equal(("", true), service.Initialized);
        Assert.Equal(new IVideoAdListener[] { ads }, service.Listeners);

        Behaviour.Destroy(ads.Node);
        // The listener only has to be gone after a further step, not at the call to Destroy.
        host.Step();

        Assert.Empty(service.Listeners);
    }

    /// <summary>
    /// An interstitial has no callback: it uses the default placement, and when none is ready a log
    /// message of its own is the only trace.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheInterstitialIsShownOnlyWhenReady(bool ready)
    {
        service.Ready = ready;
        ads.ShowInterstitialAd();

        Assert.Equal(ready ? new[] { VideoAdPlacement.Default } : Array.Empty<string>(), service.Shown);
        Assert.Equal(ready ? Array.Empty<string>() : new[] { "info: " + AdsManager.InterstitialNotReadyMessage }, PlatformLog.Captured);
    }
}
