/*
 * Plays the desktop ad service through its whole cycle in a headless host: initialise, wait until
 * ready, show, then finish, skip or fail, and load again. Time passes only as the host steps or
 * runs, and the service reports through a recording listener that keeps event texts and frame
 * numbers. Callbacks come in a later frame than the call that caused them, so tests step the host
 * before they look at events. Most start from InitializeAndWaitUntilReady, which leaves a ready
 * service and an empty record.
 */
using LottoMachine.Platform.Hosting;
using LottoMachine.Platform.Services.Ads;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Platform.Tests.Services;

public class DesktopVideoAdServiceTests
{
    private const string Rewarded = VideoAdPlacement.Rewarded;
    /// <summary>
    /// At 0.02 s a frame, one second is 50 frames.
    /// </summary>
    private readonly HeadlessHost host = new(frameTime: 0.02f);
    private readonly DesktopVideoAdService service = new();
    private readonly RecordingAdListener listener = new();

    public DesktopVideoAdServiceTests() => service.AddListener(listener);

    private void InitializeAndWaitUntilReady(bool testMode = true)
    {
        service.Initialize("", testMode);
        Assert.True(host.RunUntil(() => service.IsReady(Rewarded), 2.0));
        // One more frame lets ready callbacks still waiting arrive before the record is cleared;
        // otherwise they could turn up in the exact event lists that tests compare.
        host.Step();
        listener.Events.Clear();
        listener.Frames.Clear();
    }

    [Fact]
    public void PlacementsBecomeReadyAboutASecondAfterInitialisation()
    {
        Assert.False(service.IsReady(Rewarded));
        service.Initialize("", testMode: false);
        Assert.False(service.IsReady(Rewarded));
        // Halfway through the delay nothing may be ready yet.
        host.Run(DesktopVideoAdService.ReadyDelaySeconds / 2);
        Assert.False(service.IsReady(Rewarded));

        // Waits for the callbacks rather than IsReady, one for each of the two placements.
        Assert.True(host.RunUntil(() => listener.Events.Count == 2, 1.0));
        Assert.Equal(new[] { "ready video", "ready rewardedVideo" }, listener.Events);
        Assert.True(service.IsReady(VideoAdPlacement.Default));
        Assert.True(service.IsReady(Rewarded));
        Assert.False(service.IsReady("banner"));
    }

    [Theory]
    [InlineData(false, DesktopVideoAdService.VideoSeconds)]
    [InlineData(true, DesktopVideoAdService.TestVideoSeconds)]
    public void AWatchedVideoFinishesWhenItsCountdownEnds(bool testMode, float seconds)
    {
        InitializeAndWaitUntilReady(testMode);
        var shownAt = host.Elapsed;
        service.Show(Rewarded);
        Assert.NotNull(service.Panel);
        Assert.False(service.IsReady(Rewarded));

        Assert.True(host.RunUntil(() => listener.Events.Count == 2, seconds + 1));
        Assert.Equal(new[] { "start rewardedVideo", "finish rewardedVideo Finished" }, listener.Events);
        // The lower bound catches a video that ends early; the 0.1 s above it allows five frames
        // of slack.
        Assert.InRange(host.Elapsed - shownAt, seconds, seconds + 0.1);
        Assert.Null(service.Panel);
    }

    /// <summary>
    /// The direct call and the button press must have the same outcome, so both run through one
    /// test; the text only labels a failure.
    /// </summary>
    public static IEnumerable<object[]> SkipActions()
    {
        yield return new object[] { "Skip()", (Action<RewardedVideoPanel>)(panel => panel.Skip()) };
        yield return new object[] { "Skip button", (Action<RewardedVideoPanel>)(panel => panel.View.SkipButton.Press()) };
    }

    [Theory]
    [MemberData(nameof(SkipActions))]
    public void ASkippedVideoFinishesSkippedAndClosesItsPanel(string how, Action<RewardedVideoPanel> skip)
    {
        InitializeAndWaitUntilReady();
        service.Show(Rewarded);
        host.Step();
        // Kept in a local because service.Panel is null once the panel closes, and the destroyed
        // node is still checked after that.
        var panel = service.Panel!;
        skip(panel);
        host.Step();

        Assert.Equal(new[] { "start rewardedVideo", "finish rewardedVideo Skipped" }, listener.Events);
        Assert.True(panel.Node.IsDestroyed, how);
        Assert.Null(service.Panel);
    }

    [Fact]
    public void ThePanelIsAFullScreenCanvasAboveTheGame()
    {
        InitializeAndWaitUntilReady(testMode: false);
        service.Show(Rewarded);
        var root = service.Panel!.Node;

        Assert.Equal(RewardedVideoPanelView.SortingOrder, root.GetBehaviour<Canvas>()!.SortOrder);
        Assert.NotNull(root.Find("Backdrop")!.GetBehaviour<Image>());
        Assert.Contains(RewardedVideoPanelView.Title, root.Find("Title")!.GetBehaviour<Label>()!.Text);
        Assert.Equal("Skip", root.Find("Skip/Text")!.GetBehaviour<Label>()!.Text);
        Assert.Equal("Reward in 5 s", root.Find("Countdown")!.GetBehaviour<Label>()!.Text);
        host.Run(4.5);
        // With half a second of the five left, the text must still say 1 s, not 0.
        Assert.Equal("Reward in 1 s", root.Find("Countdown")!.GetBehaviour<Label>()!.Text);
    }

    [Fact]
    public void ShowingAPlacementThatIsNotReadyFailsWithAnError()
    {
        // Nothing was initialised, so no video starts: the listener gets an error and a failed
        // finish, with no start event, and only after a frame.
        service.Show(Rewarded);
        Assert.Empty(listener.Events);
        host.Step();
        Assert.Equal(new[] { "error", "finish rewardedVideo Failed" }, listener.Events);
        Assert.Null(service.Panel);
    }

    [Fact]
    public void AFailingServiceStartsThenFailsAndLoadsAgain()
    {
        InitializeAndWaitUntilReady();
        // Unlike a placement that isn't ready, this show reports its start before the error. The
        // service must then become ready again without a second Initialize.
        service.FailShows = true;
        service.Show(Rewarded);
        host.Step();
        Assert.Equal(new[] { "start rewardedVideo", "error", "finish rewardedVideo Failed" }, listener.Events);
        Assert.Null(service.Panel);
        Assert.True(host.RunUntil(() => service.IsReady(Rewarded), 2.0));
    }

    [Fact]
    public void CallbacksArriveInTheFrameLoopNotInsideTheCall()
    {
        InitializeAndWaitUntilReady();
        var frame = Time.FrameCount;
        service.Show(Rewarded);
        Assert.Empty(listener.Events);
        host.Step();
        // A single entry, one frame after the call, shows that the start event was delivered by
        // the next step.
        Assert.Equal(new[] { frame + 1 }, listener.Frames);
    }

    [Fact]
    public void AVideoBecomesReadyAgainAfterEachShow()
    {
        InitializeAndWaitUntilReady();
        service.Show(Rewarded);
        // Skipped before any frame has passed, so the start and the finish are both still to be
        // delivered by the next step.
        service.Panel!.Skip();
        host.Step();
        Assert.False(service.IsReady(Rewarded));
        Assert.True(host.RunUntil(() => service.IsReady(Rewarded), 2.0));
        // The ready callback may come a frame after IsReady turns true.
        host.Step();
        Assert.Equal("ready rewardedVideo", listener.Events[^1]);
    }

    [Fact]
    public void ARemovedListenerHearsNothing()
    {
        // Removed before initialising, so the whole cycle of ready, start and skip runs with
        // nobody listening and must still work.
        service.RemoveListener(listener);
        service.Initialize("", testMode: true);
        host.Run(2.0);
        service.Show(Rewarded);
        service.Panel!.Skip();
        host.Step();
        Assert.Empty(listener.Events);
    }

    [Fact]
    public void TheServiceSurvivesSceneLoads()
    {
        host.World.Scenes.Register(new Core.InlineScene("Next", _ => { }));
        service.Initialize("", testMode: true);
        // The first load falls within the ready delay and the second, below, while a video is
        // showing; neither the wait nor the countdown may end with the scene it began in.
        host.World.Scenes.Load("Next");
        Assert.True(host.RunUntil(() => service.IsReady(Rewarded), 2.0));
        service.Show(Rewarded);
        host.World.Scenes.Load("Next");
        Assert.True(host.RunUntil(() => listener.Events.Contains("finish rewardedVideo Finished"), 2.0));
    }
}
