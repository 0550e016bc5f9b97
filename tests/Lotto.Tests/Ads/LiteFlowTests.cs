/*
 * Follows the lite edition through its video-gated actions: the five game start, the return to
 * idle and the history. Each test drives the GameController, ends the video through the harness as
 * watched, skipped or failed, then reads node visibility and the static game state. Time moves
 * only when the host is stepped or run, so the order of waits and calls decides what a check can
 * see.
 */
using LottoMachine.Lotto.Game;
using LottoMachine.Lotto.History;
using LottoMachine.Platform;
using LottoMachine.Platform.Diagnostics;
using LottoMachine.Platform.Services.Ads;

namespace LottoMachine.Lotto.Tests.Ads;

public sealed class LiteFlowTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each case, and the harness constructor clears the captured
    /// log, so the message checks see only lines of their own case.
    /// </summary>
    private readonly MainSceneHarness lite = new(isLite: true);

    public void Dispose() => lite.Dispose();

    [Fact]
    public void AWatchedVideoStartsTheFiveGameRun()
    {
        lite.WaitUntilDrumMixed();
        lite.WaitUntilVideoReady();
        lite.Controller.OnStartGame_FIVE();

        Assert.NotNull(lite.VideoService.Panel);
        Assert.False(lite.IsShown("MainButton"));
        // IsShown reads the node's own active flag, so the hidden parent MainButton would not make
        // this pass; the button itself must be off.
        Assert.False(lite.IsShown("BTN_FIVEGameAD"));
        Assert.True(lite.IsShown("COVER"));
        Assert.False(GameController.IsStartedGame);

        lite.WatchVideo();

        Assert.False(lite.IsShown("COVER"));
        Assert.False(lite.IsShown("MainButton"));
        Assert.True(lite.IsShown("Results"));
        Assert.True(GameController.IsStartedGame);
        Assert.Equal(PLAY_TYPE.FIVE, GameController.PlayType);
    }

    [Theory]
    [InlineData("skipped")]
    [InlineData("failed")]
    public void AnUnwatchedVideoBringsBackTheMainButtonsUntilThePollingShowsTheVideoButton(string outcome)
    {
        lite.WaitUntilVideoReady();
        // Set before the start, because the start is what asks for the video. A failed show needs
        // no viewer, so two frames are enough to bring its outcome back.
        lite.VideoService.FailShows = outcome == "failed";
        lite.Host.Run(0.2);
        lite.Controller.OnStartGame_FIVE();
        if (outcome == "skipped") lite.SkipVideo(); else lite.Host.Step(2);

        Assert.True(lite.IsShown("MainButton"), outcome);
        Assert.True(lite.IsShown("COVER"));
        Assert.False(lite.IsShown("Results"));
        Assert.False(GameController.IsStartedGame);
        Assert.False(lite.IsShown("BTN_FIVEGameAD"));
        Assert.True(lite.Host.RunUntil(() => lite.IsShown("BTN_FIVEGameAD"), 1.5));
        Assert.Equal(outcome == "failed", PlatformLog.Captured.Contains("warning: " + Lotto.Ads.AdsManager.FailedMessage));
    }

    [Fact]
    public void TheFiveGameVideoButtonFollowsReadiness()
    {
        Assert.True(lite.IsShown("BTN_FIVEGameAD"));
        Assert.True(lite.IsShown("BTN_ONEGameAD"));
        lite.Tag("BTN_FIVEGameAD").SetActive(false);

        Assert.True(lite.Host.RunUntil(() => lite.IsShown("BTN_FIVEGameAD"), 1.5));
        Assert.True(lite.Ads.IsReadyAD);
        // After a refresh that found a video ready, the next one comes later: the button hidden
        // here stays hidden for 4 s and returns within a further 2.5 s, against 1.5 s for the
        // first wait.
        lite.Host.Step();
        lite.Tag("BTN_FIVEGameAD").SetActive(false);
        lite.Host.Run(4.0);
        Assert.False(lite.IsShown("BTN_FIVEGameAD"));
        Assert.True(lite.Host.RunUntil(() => lite.IsShown("BTN_FIVEGameAD"), 2.5));
    }

    [Fact]
    public void AFinishedRunShowsTheVideoButtonAgain()
    {
        lite.WaitUntilVideoReady();
        lite.Controller.OnStartGame_FIVE();
        lite.WatchVideo();
        lite.Controller.OnSetGameToIDLE();

        // No frame runs after the call, so the button must come back in OnSetGameToIDLE itself and
        // not through the polling.
        Assert.True(lite.IsShown("BTN_FIVEGameAD"));
        Assert.True(lite.IsShown("MainButton"));
        Assert.False(GameController.IsStartedGame);
    }

    [Fact]
    public void ReturningToIdleThroughAVideoIgnoresItsOutcome()
    {
        lite.WaitUntilVideoReady();
        lite.Controller.OnStartGame_ONE();
        lite.Controller.OnSetGameToIDLEAD();

        Assert.NotNull(lite.VideoService.Panel);
        lite.SkipVideo();
        Assert.True(lite.IsShown("MainButton"));
        Assert.True(lite.IsShown("COVER"));
        Assert.False(lite.IsShown("Results"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheVideoGatedHistoryOpensOnlyAfterAWatchedVideo(bool watched)
    {
        var history = HistoryControl.Instance!.Node;
        // Hidden first, so that an open history at the end can only come from the outcome of the
        // video.
        history.SetActive(false);
        lite.WaitUntilVideoReady();
        lite.Controller.OnPress(new Node("BTN_CheckHistory_AD"));

        if (watched) lite.WatchVideo(); else lite.SkipVideo();

        Assert.Equal(watched, history.ActiveSelf);
    }

    [Fact]
    public void AFiveGameStartBeforeAnyVideoIsReadyReturnsToTheMainButtons()
    {
        // The harness has run a single frame of 0.02 s and nothing waits for the video, so the
        // start meets a service that is not ready.
        lite.Controller.OnStartGame_FIVE();

        Assert.Null(lite.VideoService.Panel);
        Assert.True(lite.IsShown("MainButton"));
        Assert.Contains("info: " + Lotto.Ads.AdsManager.NotReadyMessage, PlatformLog.Captured);
    }
}
