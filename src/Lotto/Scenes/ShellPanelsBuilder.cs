using System.Numerics;
using LottoMachine.Platform.Ui;
using static LottoMachine.Lotto.Scenes.UiFactory;
using LottoMachine.Lotto.Input;
using AppData = LottoMachine.Lotto.Shell.Data;
using Navigator = LottoMachine.Lotto.Shell.Navigation.SceneManager;

namespace LottoMachine.Lotto.Scenes;

/// <summary>
/// The app shell of the main scene: the navigator with its anchors (the centre, and places off the canvas on three
/// sides), the history and credits panels made its screens, the loading pill, the error card, the popup window with
/// its shop areas, the lock overlay, and the behaviours of the app's life (quit, device, build, data).
/// </summary>
internal static class ShellPanelsBuilder
{
    /// <summary>How far off the canvas a hidden panel waits: clear of the 1080 × 1920 canvas with its shadows.</summary>
    private static readonly Vector3 Right = new(1300, 0, 0), Up = new(0, -2100, 0), Below = new(0, 2100, 0);

    /// <summary>The share of the way a panel glides each frame: about a third of a second from off the canvas to its place.</summary>
    private const float GlideLerfer = 0.2f;

    private static readonly Color CardFace = new(0.10f, 0.12f, 0.22f, 1f), ErrorFace = new(0.42f, 0.07f, 0.10f, 0.95f);

    public static void Build(Scene scene, Node canvas)
    {
        var anchors = BuildAnchors(canvas);
        MakeScreen(canvas.Find("HistoryPanel")!, HistoryControl.PanelLabel, anchors);
        MakeScreen(canvas.Find("Credit")!, GameController.CreditPanel, anchors);
        BuildLoading(canvas, anchors);
        BuildError(canvas, anchors);
        new PopupWindowBuilder().Build(Screen(Fill(canvas, "PopupPanel"), Navigator.PopupPanel, anchors));
        var shell = scene.CreateRoot("Shell");
        var navigator = shell.AddBehaviour<Navigator>();
        navigator.WhenBackAtMainScreen = MainScreenBack.Use;
        shell.AddBehaviour<MobileInterface>();
        shell.AddBehaviour<MyMobileHelper>();
        shell.AddBehaviour<GlobalBuildInfo>();
        shell.AddBehaviour<AppData>();
        shell.AddBehaviour<StartUpLoading>();
        shell.AddBehaviour<LockScreen>().ObjLockScreen = BuildLock(canvas);
        shell.AddBehaviour<Resolution>().resol = ResolutionLine(canvas.Find("Credit")!);
    }

    private static Node BuildAnchors(Node canvas)
    {
        Anchor(canvas, Navigator.CenterAnchor, Vector3.Zero);
        Anchor(canvas, Navigator.UpAnchor, Up);
        Anchor(canvas, Navigator.BottomAnchor, Below);
        Anchor(canvas, PopupDeligate.PopupAnchor, Vector3.Zero);
        return Anchor(canvas, Navigator.RightAnchor, Right);
    }

    private static Node Anchor(Node canvas, string label, Vector3 position)
    {
        var anchor = Tag(canvas.AddChild(label), label);
        anchor.Position = position;
        return anchor;
    }

    /// <summary>A panel registered as a screen, waiting off the canvas with a chaser that holds it at the right anchor.</summary>
    private static Node Screen(Node panel, string label, Node rightAnchor, StartHidden hidden = StartHidden.No)
    {
        Tag(panel, label, hidden);
        MakeScreen(panel, label, rightAnchor, tagged: true);
        return panel;
    }

    private static void MakeScreen(Node panel, string label, Node rightAnchor, bool tagged = false)
    {
        if (!tagged) Tag(panel, label);
        panel.Position = rightAnchor.Position;
        var chaser = panel.AddBehaviour<PosChaiser>();
        chaser.Lerfer = GlideLerfer;
        chaser.SetChaise(rightAnchor);
    }

    private static void BuildLoading(Node canvas, Node rightAnchor)
    {
        var pill = Screen(Area(canvas, "LoadingPanel", Top, new Vector2(0, 340), new Vector2(380, 84)), Navigator.LoadingPanel, rightAnchor,
            StartHidden.AtCreation);
        Panel(pill, Palette.PanelDark, 42).RaycastTarget = false;
        Text(Fill(pill, "Text"), 36, Captions.Loading).RaycastTarget = false;
        var sweep = Area(pill, "Sweep", Bottom, new Vector2(0, -10), new Vector2(300, 5));
        Panel(sweep, new Color(0.55f, 0.65f, 1f, 0.9f), 2).RaycastTarget = false;
        sweep.AddBehaviour<SelFillDyna>();
    }

    /// <summary>The error card over the machine; it takes no clicks, so the screen under it stays usable.</summary>
    private static void BuildError(Node canvas, Node rightAnchor)
    {
        var card = Screen(Area(canvas, "ErrorPanel", Top, new Vector2(0, 780), new Vector2(960, 280)), Navigator.ErrorPanel, rightAnchor);
        Panel(card, ErrorFace, 40).RaycastTarget = false;
        var mark = Area(card, "Mark", new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(110, 110));
        Panel(mark, Palette.Gold, 55).RaycastTarget = false;
        var exclamation = Text(Fill(mark, "Text"), 72, "!");
        (exclamation.Bold, exclamation.Color, exclamation.RaycastTarget) = (true, CardFace, false);
        var message = Text(Area(card, Navigator.ErrorTextChild, new Vector2(1, 0.5f), new Vector2(-40, 0), new Vector2(750, 240)), 40, "",
            HorizontalAlignment.Left);
        (message.WordWrap, message.RaycastTarget) = (true, false);
    }

    /// <summary>The overlay that takes every click while a quit or a video is pending; hidden until then.</summary>
    private static Node BuildLock(Node canvas)
    {
        var overlay = Fill(canvas, "LockScreen");
        Panel(overlay, new Color(0, 0, 0, 0.45f));
        overlay.SetActive(false);
        return overlay;
    }

    /// <summary>The screen read-out at the foot of the credits.</summary>
    private static Label ResolutionLine(Node credits)
    {
        var line = Text(Area(credits, "Resolution", Bottom, new Vector2(0, -40), new Vector2(900, 50)), 26);
        line.Color = new Color(1, 1, 1, 0.4f);
        return line;
    }
}
