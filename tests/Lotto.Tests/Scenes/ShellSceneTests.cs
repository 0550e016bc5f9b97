/*
 * Checks the shell around the game in the main scene: panels that glide between an anchor off the
 * canvas and the centre, the order in which the back key acts, the quit question, the error panel
 * and the screen lock. Input goes through simulated keys, button presses and direct requests, and
 * the host is then run for the time the motion needs. Many assertions sit just before and just
 * after a delay, so the run lengths between them add up and cannot be changed singly. Waits on the
 * results service use real time, as its answer does not come from simulated frames.
 */
using System.Numerics;
using LottoMachine.Lotto.Input;
using LottoMachine.Lotto.Tests.History;
using LottoMachine.Platform.Services.Ads;
using LottoMachine.Platform.Ui;
using Navigator = LottoMachine.Lotto.Shell.Navigation.SceneManager;

namespace LottoMachine.Lotto.Tests.Scenes;

/// <summary>The app shell in the real main scene: panels gliding through the navigator, the back key, the quit question and the error panel.</summary>
public class ShellSceneTests
{
    /// <summary>
    /// Panels at rest on screen stand exactly here; hidden ones stand at RightAnchor.
    /// </summary>
    private static readonly Vector3 Centre = Vector3.Zero;
    private static readonly Vector2 OverDrum = new(540, 800);

    private static Node History => ZEKUTIL.GetTag(HistoryControl.PanelLabel)!;
    private static Node Credits => ZEKUTIL.GetTag(GameController.CreditPanel)!;
    private static Vector3 RightAnchor => ZEKUTIL.GetTag(Navigator.RightAnchor)!.Position;
    private static PopupDeligate Popup => PopupDeligate.I!;

    /// <summary>
    /// The key is held for exactly one step and released afterwards, so each call counts as one
    /// press and also moves the scene on by a frame.
    /// </summary>
    private static void PressBack(MainSceneHost scene)
    {
        scene.Host.World.Input.PressKey(Key.Escape);
        scene.Host.Step();
        scene.Host.World.Input.ReleaseKey(Key.Escape);
    }

    private static void PressCredits(MainSceneHost scene) =>
        Assert.True(ZEKUTIL.GetTag("MainButton")!.Find("BTN_Credit")!.GetBehaviour<Button>()!.Press(), "credits pressed");

    [Fact]
    public void The_history_waits_off_the_canvas_glides_to_the_centre_and_is_switched_off_a_second_after_it_left()
    {
        var scene = new MainSceneHost(ApplicationIds.Lotto);
        scene.Host.Run(0.5);
        Assert.False(History.ActiveSelf);
        Assert.True(RightAnchor.X >= 1080 + 100, "the right anchor is off the canvas");

        scene.Press("BTN_Check");
        scene.Host.Step(3);
        // After three steps the panel must be strictly between the anchor and the centre, which
        // shows that it glides and does not jump.
        Assert.InRange(History.Position.X, 1, RightAnchor.X - 1);
        scene.Host.Run(1);
        Assert.Equal(Centre, History.Position);

        Assert.True(History.Find("BTN_CloseHistory")!.GetBehaviour<Button>()!.Press());
        // At 0.9 seconds the panel has already arrived at the anchor but is still on; the further
        // 0.2 seconds pass the one-second mark at which it is switched off.
        scene.Host.Run(0.9);
        Assert.True(History.ActiveSelf);
        Assert.Equal(RightAnchor, History.Position);
        scene.Host.Run(0.2);
        Assert.False(History.ActiveSelf);
    }

    [Fact]
    public void A_history_opened_again_within_the_second_after_it_left_stays_on()
    {
        var scene = new MainSceneHost(ApplicationIds.Lotto);
        scene.Press("BTN_Check");
        scene.Host.Run(1);
        HistoryControl.Instance!.Close();
        // Half a second after closing, the switch-off is still pending. The 1.5 seconds after the
        // new press run past the moment it was due, so a switch-off that was not dropped would
        // show here.
        scene.Host.Run(0.5);
        scene.Press("BTN_Check");
        scene.Host.Run(1.5);

        Assert.True(History.ActiveSelf);
        Assert.Equal(Centre, History.Position);
    }

    /// <summary>
    /// Each press of the back key may do just one thing. After every step the test therefore also
    /// checks that the popup has not opened early, before the panel is closed and the view is home.
    /// </summary>
    [Fact]
    public void The_back_key_closes_the_armed_panel_then_brings_the_camera_home_then_asks_to_quit_and_no_changes_nothing()
    {
        var scene = new MainSceneHost(ApplicationIds.Lotto);
        // The captions compared further down are filled in only once the language data has been
        // read.
        Assert.True(scene.Host.RunUntil(() => Locale.IsSettled, 5));
        PressCredits(scene);
        scene.Host.Run(1);
        Assert.Equal(Centre, Credits.Position);
        Assert.False(scene.Active("MainButton"));

        PressBack(scene);
        scene.Host.Run(1.2);
        Assert.False(Credits.ActiveSelf);
        Assert.True(scene.Active("MainButton"));
        Assert.False(Popup.isUsingPopup);

        var view = scene.Host.World.FindFirst<FreeViewCamera>()!;
        DragTheView(scene);
        Assert.False(view.IsHome);
        PressBack(scene);
        Assert.True(view.IsHome);
        Assert.False(Popup.isUsingPopup);

        PressBack(scene);
        scene.Host.Run(1);
        Assert.True(Popup.isUsingPopup);
        Assert.Equal(Centre, ZEKUTIL.GetTag(Navigator.PopupPanel)!.Position);
        Assert.Equal((Captions.QuitTitle.Text, Captions.QuitQuestion.Text), (Popup.title!.Text, Popup.Txt_Label!.Text));
        Assert.Equal((Captions.Okay.Text, Captions.No.Text), (Popup.okay!.Text, Popup.no!.Text));

        Assert.True(Popup.TrfNo!.GetBehaviour<Button>()!.Press());
        scene.Host.Run(1);
        Assert.False(Popup.isUsingPopup);
        Assert.False(QuitRequests.IsQuitting);
        Assert.True(scene.Active("MainButton"));
        Assert.False(LockScreen.Instance!.ObjLockScreen!.ActiveSelf);
    }

    /// <summary>
    /// Moves the pointer 15 pixels to the right per step, 300 in all, and then waits a second so
    /// that the view has settled before the back key is tried.
    /// </summary>
    private static void DragTheView(MainSceneHost scene)
    {
        var input = scene.Host.World.Input;
        input.MousePosition = OverDrum;
        input.SetMouseButton(0, true);
        scene.Host.Step();
        for (var i = 1; i <= 20; i++)
        {
            input.MousePosition = OverDrum + new Vector2(15 * i, 0);
            scene.Host.Step();
        }
        input.SetMouseButton(0, false);
        scene.Host.Run(1);
    }

    [Fact]
    public void The_back_key_answers_no_to_an_open_quit_question()
    {
        var scene = new MainSceneHost(ApplicationIds.Lotto);
        PressBack(scene);
        // The flag is already set in the step that takes the key, while the panel is still gliding
        // in; a second press at this moment must count as an answer.
        Assert.True(Popup.isUsingPopup);
        PressBack(scene);
        scene.Host.Run(1);

        Assert.False(Popup.isUsingPopup);
        Assert.False(QuitRequests.IsQuitting);
        Assert.Equal(RightAnchor, ZEKUTIL.GetTag(Navigator.PopupPanel)!.Position);
    }

    [Fact]
    public void A_quit_question_asked_over_the_history_is_closed_first_and_the_next_back_key_closes_the_history()
    {
        var scene = new MainSceneHost(ApplicationIds.Lotto);
        scene.Press("BTN_Check");
        scene.Host.Run(1);

        // The request returns false because the quit is held back until the question is answered.
        Assert.False(QuitRequests.Request());
        Assert.True(Popup.isUsingPopup);
        PressBack(scene);
        Assert.False(Popup.isUsingPopup);
        // Only one step has run since the key was pressed, and it must have closed the question
        // alone. The history needs a press of its own.
        Assert.True(History.ActiveSelf);
        PressBack(scene);
        scene.Host.Run(1.5);

        Assert.False(History.ActiveSelf);
        Assert.False(Popup.isUsingPopup);
    }

    /// <summary>
    /// Uses a store in a real file, because the test ends by opening that file again to see what
    /// was saved.
    /// </summary>
    [Fact]
    public void A_close_request_is_held_back_by_the_quit_question_and_yes_quits_a_tenth_of_a_second_later_with_the_games_saved()
    {
        var directory = Directory.CreateTempSubdirectory("lotto-quit-");
        var file = Path.Combine(directory.FullName, "prefs.db");
        try
        {
            var store = new PreferenceStore(file);
            var scene = new MainSceneHost(ApplicationIds.Lotto, store: store);
            scene.WaitForFullDrum();
            scene.Controller.OnStartGame_ONE();
            Assert.True(scene.RunUntilResult(60), "the game ended");

            Assert.False(QuitRequests.Request());
            Assert.Contains(PlatformLog.Captured, line => line.Contains(MobileInterface.HeldBackMessage));
            Assert.True(Popup.isUsingPopup);
            Assert.True(Popup.TrfOkay!.GetBehaviour<Button>()!.Press());
            Assert.True(LockScreen.Instance!.ObjLockScreen!.ActiveSelf);
            // A back key pressed after the yes must not take the answer back; the quit still
            // follows below.
            PressBack(scene);
            Assert.False(Popup.isUsingPopup);
            // These 0.05 seconds stay short of the tenth of a second, and the 0.1 that follow go
            // past it.
            scene.Host.Run(0.05);
            Assert.False(QuitRequests.IsQuitting);
            scene.Host.Run(0.1);
            Assert.True(QuitRequests.IsQuitting);

            scene.Host.World.Quit();
            // The store must be closed before the folder is listed and the file is opened again.
            // The listing then shows the database alone, with no helper files left beside it.
            store.Dispose();
            Assert.Equal(new[] { "prefs.db" }, Directory.GetFiles(directory.FullName).Select(Path.GetFileName));
            using var reopened = new PreferenceStore(file);
            Preferences.Use(reopened);
            Assert.Single(SaveSystem.LoadPlayerRecord(PreferenceKeys.PlayerRecord).History);
        }
        finally
        {
            // Preferences is static and would go on pointing at a closed store, so it gets a new
            // one in memory. The reopened store has been disposed by now, as its scope ends with
            // the try block, and the folder can be deleted.
            Preferences.Use(PreferenceStore.InMemory());
            directory.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_saved_record_that_cannot_be_read_is_told_on_the_error_panel_for_five_seconds()
    {
        // A results server that the scene can reach replaces the closed port used by default,
        // whose failure would put a message of its own on the same error panel.
        using var server = new ResultsServer();
        var store = PreferenceStore.InMemory();
        store.SetString(PreferenceKeys.PlayerRecord, "this is not a saved record");
        var scene = new MainSceneHost(ApplicationIds.Lotto, store: store, resultsEndpoint: server.Endpoint);
        var error = ZEKUTIL.GetTag(Navigator.ErrorPanel)!;
        var message = ZEKUTIL.GetText(error, Navigator.ErrorTextChild)!;

        Assert.True(scene.Host.RunUntil(() => message.Text != "", 5), "the message came");
        Assert.Equal(Captions.RecordUnreadable.Text, message.Text);
        scene.Host.Run(1);
        Assert.Equal(Centre, error.Position);
        // At 4.8 seconds after the message the panel is still at the centre; at 6.3 it has left.
        scene.Host.Run(3.8);
        Assert.Equal(Centre, error.Position);
        scene.Host.Run(1.5);
        Assert.Equal(RightAnchor, error.Position);
        // Unlike the history, the error panel stays switched on when it has glided out.
        Assert.True(error.ActiveSelf);
    }

    [Fact]
    public void A_results_service_that_fails_at_start_up_is_told_on_the_error_panel_and_the_loading_pill_leaves()
    {
        // The default endpoint is a closed loopback port, so the start-up request fails without a
        // real service being asked.
        var scene = new MainSceneHost(ApplicationIds.Lotto);
        var loading = ZEKUTIL.GetTag(Navigator.LoadingPanel)!;
        var message = ZEKUTIL.GetText(ZEKUTIL.GetTag(Navigator.ErrorPanel), Navigator.ErrorTextChild)!;
        Assert.True(loading.ActiveSelf);

        Assert.True(scene.Host.RunUntilRealTime(() => message.Text != "", TimeSpan.FromSeconds(30)), "the message came");
        Assert.Equal(Captions.ResultsUnavailable.Text, message.Text);
        scene.Host.Run(2.5);
        Assert.False(loading.ActiveSelf);
        // The failed request must not keep the app data from being reported as loaded.
        Assert.True(AppDataLoaded());
    }

    /// <summary>
    /// The pattern is also false while the instance is null, so no separate null check is needed.
    /// </summary>
    private static bool AppDataLoaded() => LottoMachine.Lotto.Shell.Data.I is { isXMLLoadEnd: true };

    [Fact]
    public void The_version_badge_shows_the_flavour_beside_the_program_version()
    {
        var scene = new MainSceneHost(ApplicationIds.Lotto, isLite: true);
        var badge = ZEKUTIL.GetTag("LB_VER")!.Parent!;

        Assert.Equal("LITE", scene.Text("LB_VER"));
        Assert.Equal(ApplicationInfo.Version, badge.Find("TxtVersion")!.GetBehaviour<Label>()!.Text);
    }

    [Fact]
    public void The_screen_is_locked_while_a_video_plays()
    {
        var scene = new MainSceneHost(ApplicationIds.Lotto, isLite: true);
        // The cast gives access to the video panel, whose Skip stands in for a player ending the
        // video.
        var video = (DesktopVideoAdService)PlatformServices.Ads;
        Assert.True(scene.Host.RunUntil(() => video.IsReady(VideoAdPlacement.Rewarded), 3), "the video got ready");
        var overlay = LockScreen.Instance!.ObjLockScreen!;
        Assert.False(overlay.ActiveSelf);

        AdsManager.Instance!.ShowRewardedAd(null);
        // The lock must be in place as soon as the call returns, before a frame has run, so no
        // press can slip in between.
        Assert.True(overlay.ActiveSelf);
        scene.Host.Step();
        video.Panel!.Skip();
        scene.Host.Step();
        Assert.False(overlay.ActiveSelf);
    }
}
