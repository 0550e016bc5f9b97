/*
 * Exercises the navigator, which moves labelled panels between labelled anchors. On its first
 * frame it collects panels and anchors by label; a move then gives the panel a chaser that glides
 * to the anchor and, depending on the move, stays or is dropped on arrival. End events add a
 * delayed switch-off or a one-second protection against it. The back key, the error panel and the
 * loading panel are built on these moves. NavigatorStage sets up the world, and SceneClock
 * triggers actions at set virtual times where the timing matters.
 */
using LottoMachine.Lotto.Tests.Support;
using Navigator = LottoMachine.Lotto.Shell.Navigation.SceneManager;

namespace LottoMachine.Lotto.Tests.Shell;

/// <summary>The scene navigator in a headless world: collecting, gliding, timed switch-offs, the back key, the loading and error panels.</summary>
public class SceneNavigatorTests
{
    /// <summary>
    /// The match is case-sensitive and the label must be longer than its prefix: "POSX" is already
    /// an anchor, while "POS" and "SCENE" are neither.
    /// </summary>
    [Theory]
    [InlineData("SCENE_ERR", "panel")]
    [InlineData("SCENE_DEBUG", "panel")]
    [InlineData("POS_Center", "anchor")]
    [InlineData("POS_POPUP", "anchor")]
    [InlineData("POSX", "anchor")]
    [InlineData("SCENE", "neither")]
    [InlineData("POS", "neither")]
    [InlineData("Scene_Lower", "neither")]
    [InlineData("BTN_Check", "neither")]
    public void A_label_is_a_panel_an_anchor_or_neither_by_its_prefix_and_length(string label, string kind)
    {
        var world = new TestWorld();
        world.Labelled(label);
        // The labels must exist before the navigator's first frame, since that is when it collects
        // them.
        var navigator = world.Scene.CreateRoot("Navigator").AddBehaviour<Navigator>();
        world.Host.Step();

        Assert.Equal(kind == "panel", navigator.Scenes.ContainsKey(label));
        Assert.Equal(kind == "anchor", navigator.Poses.ContainsKey(label));
        Assert.Equal((navigator.Scenes.Count, navigator.Poses.Count), (navigator.SceneCount, navigator.PosesCount));
    }

    [Fact]
    public void The_example_labels_make_two_panels_and_two_anchors_and_later_labels_are_not_collected()
    {
        var world = new TestWorld();
        foreach (var label in new[] { "SCENE_ERR", "SCENE_DEBUG", "POS_Center", "POS_POPUP", "SCENE", "POS" }) world.Labelled(label);
        var navigator = world.Scene.CreateRoot("Navigator").AddBehaviour<Navigator>();
        world.Host.Step();
        world.Labelled("SCENE_Late");
        world.Host.Step();

        Assert.Equal((2, 2), (navigator.SceneCount, navigator.PosesCount));
        Assert.Equal(new[] { "SCENE_ERR", "SCENE_DEBUG" }, navigator.Scenes.Keys);
        // A panel that was not collected is unknown to the navigator, so the move returns null.
        Assert.Null(navigator.SetScene("SCENE_Late", "POS_Center", false, false));
    }

    [Fact]
    public void An_inactive_panel_sent_to_the_centre_is_switched_on_glides_there_and_keeps_following_its_anchor()
    {
        var stage = new NavigatorStage();
        var panel = stage.Panel("SCENE_A");
        panel.Position = NavigatorStage.Right;
        panel.SetActive(false);

        stage.Navigator.SetSceneChangeToCenter("SCENE_A");
        stage.Run(1);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(NavigatorStage.Center, panel.Position);

        // The chaser stays after arrival, so moving the anchor takes the panel with it.
        stage.Anchor(Navigator.CenterAnchor).Position = new(0, 300, 0);
        stage.Run(1);
        Assert.Equal(new(0, 300, 0), panel.Position);
        Assert.NotNull(stage.Chaser("SCENE_A"));
    }

    /// <summary>
    /// The moves with "Detatch" in their name remove the chaser on arrival, so the panel no longer
    /// follows its anchor; the others keep it.
    /// </summary>
    [Theory]
    [InlineData(nameof(Navigator.SetSceneChangeToCenter), "POS_Center", true)]
    [InlineData(nameof(Navigator.SetSceneChangeToRight), "POS_Right", true)]
    [InlineData(nameof(Navigator.SetSceneChangeToBottomPosChaiser), "POS_Bottom", true)]
    [InlineData(nameof(Navigator.SetSceneChangeToCenterDetatchPosChaiser), "POS_Center", false)]
    [InlineData(nameof(Navigator.SetSceneChangeToRightDetatchPosChaiser), "POS_Right", false)]
    [InlineData(nameof(Navigator.SetSceneChangeToUPDetatchPosChaiser), "POS_Up", false)]
    public void Each_move_goes_to_its_anchor_and_keeps_or_drops_its_chaser_on_arrival(string move, string anchor, bool keepsChaser)
    {
        var stage = new NavigatorStage();
        // Looks the move up by name, which works only while it is public and has no overload.
        typeof(Navigator).GetMethod(move)!.Invoke(stage.Navigator, ["SCENE_A"]);
        stage.Run(1);

        Assert.Equal(stage.Anchor(anchor).Position, stage.Panel("SCENE_A").Position);
        Assert.Equal(keepsChaser, stage.Chaser("SCENE_A") is not null);
    }

    [Fact]
    public void A_move_of_an_unknown_panel_does_nothing_and_an_unknown_anchor_leaves_the_chaser_on_its_old_target()
    {
        var stage = new NavigatorStage();
        Assert.Null(stage.Navigator.SetScene("SCENE_Missing", "POS_Center", false, false));
        stage.Navigator.SetSceneChangeToBottomPosChaiser("SCENE_A");
        stage.Run(1);

        // The known panel is returned although the anchor is unknown, so a non-null result does
        // not mean that a new move has begun. The chaser keeps the bottom anchor as its target.
        Assert.Same(stage.Panel("SCENE_A"), stage.Navigator.SetScene("SCENE_A", "POS_Nowhere", false, false));
        stage.Run(1);
        Assert.Equal(NavigatorStage.Bottom, stage.Panel("SCENE_A").Position);
    }

    /// <summary>
    /// A panel sent right with the one-second switch-off at 0 s; the "ON_ENABLE" moves to the centre at the given times
    /// (-1: none). Whether the panel is still on at 1.05 s and at 2.5 s.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, false, false)]
    [InlineData(0.5, -1, true, true)]
    [InlineData(-1, 1.1, false, true)]
    public void A_panel_sent_away_is_switched_off_a_second_later_unless_brought_back_within_it(double firstBack, double secondBack,
        bool activeAtOneSecond, bool activeAt2_5)
    {
        var stage = new NavigatorStage();
        // Times count from here, because the stage has already run a frame.
        var clock = new SceneClock(stage);
        Navigator.SetScenePos("SCENE_A", Navigator.RightAnchor, POSCHASE_ENDEVENT.END_DISALE_1SEC);
        // The move at 0.5 s protects the panel until 1.5 s, so the switch-off due at 1 s is
        // skipped for good and the panel is still on at 2.5 s. In the row with 1.1 s the panel is
        // already off, and the move switches it on again.
        clock.At(firstBack, () => Navigator.SetScenePos("SCENE_A", Navigator.CenterAnchor, POSCHASE_ENDEVENT.ON_ENABLE));
        clock.At(secondBack, () => Navigator.SetScenePos("SCENE_A", Navigator.CenterAnchor, POSCHASE_ENDEVENT.ON_ENABLE));
        // Checked a little after 1 s, so that the frame in which the switch-off falls due has run.
        clock.RunTo(1.05);
        Assert.Equal(activeAtOneSecond, stage.Panel("SCENE_A").ActiveSelf);
        clock.RunTo(2.5);
        Assert.Equal(activeAt2_5, stage.Panel("SCENE_A").ActiveSelf);
    }

    /// <summary>Two "ON_ENABLE" moves at 0 s and 0.5 s protect the panel until 1.5 s: a switch-off due at 1.2 s is skipped, one due at 1.6 s is not.</summary>
    [Theory]
    [InlineData(0.2, true)]
    [InlineData(0.6, false)]
    public void Two_moves_in_protect_the_panel_until_a_second_after_the_second(double sentAwayAt, bool staysOn)
    {
        var stage = new NavigatorStage();
        var clock = new SceneClock(stage);
        Navigator.SetScenePos("SCENE_A", Navigator.CenterAnchor, POSCHASE_ENDEVENT.ON_ENABLE);
        clock.At(0.5, () => Navigator.SetScenePos("SCENE_A", Navigator.CenterAnchor, POSCHASE_ENDEVENT.ON_ENABLE));
        clock.At(sentAwayAt, () => Navigator.SetScenePos("SCENE_A", Navigator.RightAnchor, POSCHASE_ENDEVENT.END_DISALE_1SEC));
        // Each move has its own second of protection, so the end of the first at 1 s must not end
        // the second. At 1.9 s both protections and either switch-off are past, which is why the
        // list must be empty.
        clock.RunTo(1.9);
        Assert.Equal(staysOn, stage.Panel("SCENE_A").ActiveSelf);
        Assert.Empty(stage.Navigator.DeffendOn1SecList);
    }

    [Fact]
    public void Bringing_in_an_unknown_panel_logs_what_it_could_not_find_and_changes_nothing()
    {
        // The message is written only to the development log, which is a static switch and is
        // turned off again at the end.
        PlatformLog.DevelopmentLogEnabled = true;
        try
        {
            var stage = new NavigatorStage();
            Navigator.SetScenePos("SCENE_Missing", Navigator.CenterAnchor, POSCHASE_ENDEVENT.ON_ENABLE);

            Assert.Contains(PlatformLog.Captured, line => line.Contains("ERR : Cannot Find - SCENE_Missing -> POS_Center with ON_ENABLE"));
            Assert.Empty(stage.Navigator.DeffendOn1SecList);
        }
        finally { PlatformLog.DevelopmentLogEnabled = false; }
    }

    /// <summary>
    /// One press uses up both armed moves. The next press finds nothing armed and calls
    /// WhenBackAtMainScreen instead, although the two panel names stay stored, so those names do
    /// not tell whether the key is armed.
    /// </summary>
    [Fact]
    public void The_armed_back_key_brings_one_panel_in_and_sends_the_other_away_once()
    {
        var stage = new NavigatorStage();
        var atMainScreen = 0;
        stage.Navigator.WhenBackAtMainScreen = () => atMainScreen++;
        stage.Panel("SCENE_A").Position = NavigatorStage.Right;
        stage.Navigator.SetToCenterSceneWhenBackButton("SCENE_A");
        stage.Navigator.SetToRightSceneWhenBackButton("SCENE_B");

        stage.PressBack();
        // The panel has already left its place within the two frames of the key press.
        Assert.NotEqual(NavigatorStage.Right, stage.Panel("SCENE_A").Position);
        Assert.Same(stage.Anchor(Navigator.RightAnchor), stage.Target("SCENE_B"));
        stage.Run(1);
        Assert.Equal(NavigatorStage.Center, stage.Panel("SCENE_A").Position);
        Assert.Equal(NavigatorStage.Right, stage.Panel("SCENE_B").Position);
        Assert.Null(stage.Chaser("SCENE_A"));
        Assert.Null(stage.Chaser("SCENE_B"));
        Assert.Equal(0, atMainScreen);

        stage.PressBack();
        // No new chaser means the second press did not start the move again.
        Assert.Null(stage.Chaser("SCENE_A"));
        Assert.Equal(1, atMainScreen);
        Assert.Equal(("SCENE_A", "SCENE_B"), (stage.Navigator.ToCenterSceneWhenBack, stage.Navigator.ToRightSceneWhenBack));
    }

    [Fact]
    public void A_screen_armed_to_close_its_own_way_is_closed_by_one_press_and_not_after_it_closed_otherwise()
    {
        var stage = new NavigatorStage();
        var closed = 0;
        void Close() => closed++;
        stage.Navigator.ArmBack(Close);
        stage.PressBack();
        stage.PressBack();
        Assert.Equal(1, closed);

        stage.Navigator.ArmBack(Close);
        // Passing Close again makes a new delegate, but it equals the armed one because method and
        // target are the same, so disarming finds it.
        stage.Navigator.DisarmBack(Close);
        stage.PressBack();
        Assert.Equal(1, closed);
    }

    /// <summary>
    /// A new message restarts the five seconds. The second one comes at 3 s, so the panel is still
    /// in the centre at 7.9 s, where the first one's time would have ended at 5 s, and is on its
    /// way out at 8.1 s.
    /// </summary>
    [Fact]
    public void The_error_panel_starts_away_shows_its_message_for_five_seconds_and_stays_on()
    {
        var stage = new NavigatorStage();
        stage.World.Host.Step();
        Assert.Same(stage.Anchor(Navigator.RightAnchor), stage.Target(Navigator.ErrorPanel));

        Navigator.SetERRScene("first");
        stage.Run(3);
        Navigator.SetERRScene("The results could not be fetched");
        var text = ZEKUTIL.GetText(stage.Panel(Navigator.ErrorPanel), Navigator.ErrorTextChild)!;
        Assert.Equal("The results could not be fetched", text.Text);
        stage.Run(4.9);
        Assert.Same(stage.Anchor(Navigator.CenterAnchor), stage.Target(Navigator.ErrorPanel));
        Assert.Equal(NavigatorStage.Center, stage.Panel(Navigator.ErrorPanel).Position);
        stage.Run(0.2);
        Assert.Same(stage.Anchor(Navigator.RightAnchor), stage.Target(Navigator.ErrorPanel));
        stage.Run(1);
        // The error panel is only moved away and not switched off, unlike the loading panel.
        Assert.True(stage.Panel(Navigator.ErrorPanel).ActiveSelf);
        Assert.True(stage.Navigator.ERRWindowToRighted);
    }

    [Fact]
    public void The_loading_panel_shows_and_when_hidden_stays_on_for_two_seconds_while_it_glides_away()
    {
        var stage = new NavigatorStage();
        var loading = stage.Panel(Navigator.LoadingPanel);
        loading.SetActive(false);
        Navigator.SetOnLoadingScene(true);
        stage.Run(1);
        Assert.True(loading.ActiveSelf);
        Assert.Equal(NavigatorStage.Center, loading.Position);

        Navigator.SetOnLoadingScene(false);
        // At 1.9 s the glide is over but the panel is still on; the switch-off comes at 2 s, so it
        // is off by 2.1 s. Switching it off at once would cut the glide short.
        stage.Run(1.9);
        Assert.True(loading.ActiveSelf);
        Assert.Equal(NavigatorStage.Right, loading.Position);
        stage.Run(0.2);
        Assert.False(loading.ActiveSelf);
    }
}
