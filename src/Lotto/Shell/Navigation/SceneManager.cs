using System.Collections;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Shell.Navigation;

/// <summary>
/// The screens of the scene as panels that glide between anchors: a panel is a node registered under a label
/// beginning with "SCENE", an anchor one beginning with "POS". Showing a screen lets its panel's position chaser
/// follow "POS_Center"; hiding it, a side anchor. Besides it runs the back key (Escape), the loading panel, the
/// error panel with its message for five seconds, and switch-offs one second after a panel left.
/// </summary>
public class SceneManager : Behaviour
{
    public const string CenterAnchor = "POS_Center", RightAnchor = "POS_Right", UpAnchor = "POS_Up", BottomAnchor = "POS_Bottom";
    public const string LoadingPanel = "SCENE_Loading", ErrorPanel = "SCENE_ERR", PopupPanel = "SCENE_POPUP";
    public const string ErrorTextChild = "LB";
    public const float ErrorSeconds = 5, DetachLerfer = 0.9f;
    private const string PanelPrefix = "SCENE", AnchorPrefix = "POS";

    public static SceneManager? I;

    public Dictionary<string, Node> Scenes = new(StringComparer.Ordinal);
    public Dictionary<string, Node> Poses = new(StringComparer.Ordinal);
    public int SceneCount;
    public int PosesCount;
    public float ERRWindowClosingTime;
    public bool ERRWindowToRighted;
    public string nowScene = "Start";
    public bool isActiveBackBtn;
    public string ToCenterSceneWhenBack = "";
    public string ToRightSceneWhenBack = "";
    public List<Node> DeffendOn1SecList = new();
    public PopupDeligate? popupDeli;

    /// <summary>
    /// The screens' own closings the back key is armed with, the latest on top: a press closes the top one, and the
    /// screen under it (a history beneath a popup) is closed by the next press.
    /// </summary>
    private readonly List<Action> armedCloses = new();

    /// <summary>What the back key does while it is not armed (at the main screen).</summary>
    public Action? WhenBackAtMainScreen;

    private bool isCollected;

    static SceneManager() => ProcessState.OnReset(() => I = null);

    protected override void Awake() => I = this;

    protected override void OnDestroy()
    {
        if (I == this) I = null;
    }

    protected override void Start() => FindFromLabels();

    protected override void Update()
    {
        CountDownError();
        if (Platform.Input.GetKeyDown(Key.Escape)) OnBackKey();
    }

    // ---- collecting ----------------------------------------------------------------------

    /// <summary>Collects the panels and anchors of the registry, once; labels registered later are not collected.</summary>
    private void FindFromLabels()
    {
        if (isCollected) return;
        isCollected = true;
        foreach (var (label, node) in ZEKUTIL.AllLabels)
        {
            if (IsOfKind(label, PanelPrefix)) Scenes[label] = node;
            else if (IsOfKind(label, AnchorPrefix)) Poses[label] = node;
        }
        (SceneCount, PosesCount) = (Scenes.Count, Poses.Count);
    }

    /// <summary>A label longer than the prefix that begins with it.</summary>
    private static bool IsOfKind(string label, string prefix) => label.Length > prefix.Length && label.StartsWith(prefix, StringComparison.Ordinal);

    // ---- moves ---------------------------------------------------------------------------

    public static void SetScenePos(string Scene, string targetPos) => I?.SetScene(Scene, targetPos, false, false);

    public static void SetScenePosDetatchPosChaiser(string Scene, string targetPos) => I?.SetScene(Scene, targetPos, true, false);

    /// <summary>A move that switches the panel on and protects it for a second, or one that switches it off a second after it starts.</summary>
    public static void SetScenePos(string Scene, string targetPos, POSCHASE_ENDEVENT aEvent)
    {
        if (I is not { } navigator) return;
        var panel = navigator.GetSceneTrf(Scene);
        switch (aEvent)
        {
            case POSCHASE_ENDEVENT.ON_ENABLE when panel is null:
                ZEKUTIL.LogR("ERR : Cannot Find - " + Scene + " -> " + targetPos + " with " + aEvent);
                break;
            case POSCHASE_ENDEVENT.ON_ENABLE:
                navigator.SetScene(Scene, targetPos, false, true);
                navigator.StartRoutine(navigator.DeffendOn1Sec(panel, 1));
                break;
            case POSCHASE_ENDEVENT.END_DISALE_1SEC:
                if (panel is not null) navigator.StartRoutine(navigator.WaitAndEnable(panel, false, 1));
                navigator.SetScene(Scene, targetPos, false, false);
                break;
            default:
                navigator.SetScene(Scene, targetPos, false, false);
                break;
        }
    }

    public void SetSceneChangeToCenter(string Scene) => SetScene(Scene, CenterAnchor, false, false);
    public void SetSceneChangeToRight(string Scene) => SetScene(Scene, RightAnchor, false, false);
    public void SetSceneChangeToCenterDetatchPosChaiser(string Scene) => SetScene(Scene, CenterAnchor, true, false);
    public void SetSceneChangeToRightDetatchPosChaiser(string Scene) => SetScene(Scene, RightAnchor, true, false);
    public void SetSceneChangeToUPDetatchPosChaiser(string Scene) => SetScene(Scene, UpAnchor, true, false);
    public void SetSceneChangeToBottomPosChaiser(string Scene) => SetScene(Scene, BottomAnchor, false, false);

    /// <summary>
    /// Switches the panel on and lets its chaser follow the anchor (an unknown anchor: no node); with detatchOrder
    /// the chaser removes itself on arrival. None, and nothing done, for a label that is not a live panel.
    /// </summary>
    public Node? SetScene(string Scene, string targetPos, bool detatchOrder, bool isEnable)
    {
        FindFromLabels();
        var panel = Scenes.GetValueOrDefault(Scene);
        var anchor = Poses.GetValueOrDefault(targetPos);
        if (!panel.Exists()) return null;
        panel.SetActive(true);
        var chaser = panel.GetBehaviour<PosChaiser>() ?? panel.AddBehaviour<PosChaiser>();
        if (detatchOrder) chaser.SetChaiseDetatchArrived(anchor, DetachLerfer);
        else chaser.SetChaise(anchor);
        return panel;
    }

    public Node? GetSceneTrf(string aSceneName)
    {
        FindFromLabels();
        return Scenes.GetValueOrDefault(aSceneName) is { } panel && panel.Exists() ? panel : null;
    }

    // ---- the back key --------------------------------------------------------------------

    public void SetToCenterSceneWhenBackButton(string toCenter)
    {
        ToCenterSceneWhenBack = toCenter;
        isActiveBackBtn = true;
    }

    public void SetToRightSceneWhenBackButton(string toRight)
    {
        ToRightSceneWhenBack = toRight;
        isActiveBackBtn = true;
    }

    /// <summary>
    /// Arms the back key to close a screen the screen's own way (its panel glides off and switches off as when its
    /// close button is pressed); no panel is moved by the key itself.
    /// </summary>
    public void ArmBack(Action close)
    {
        SetToCenterSceneWhenBackButton("");
        SetToRightSceneWhenBackButton("");
        armedCloses.Remove(close);
        armedCloses.Add(close);
    }

    /// <summary>Disarms the back key when it is armed to close this way (the screen was closed otherwise).</summary>
    public void DisarmBack(Action close)
    {
        if (armedCloses.Remove(close) && armedCloses.Count == 0) isActiveBackBtn = false;
    }

    /// <summary>
    /// The back key: armed, it brings its panel to the centre, sends its other panel right and closes the screen armed
    /// last, staying armed while a screen beneath is still open; at the main screen it does what the main screen asked for.
    /// </summary>
    public void OnBackKey()
    {
        if (!isActiveBackBtn)
        {
            WhenBackAtMainScreen?.Invoke();
            return;
        }
        SetSceneChangeToCenterDetatchPosChaiser(ToCenterSceneWhenBack);
        SetSceneChangeToRightDetatchPosChaiser(ToRightSceneWhenBack);
        var close = armedCloses.Count > 0 ? armedCloses[^1] : null;
        if (close != null) armedCloses.RemoveAt(armedCloses.Count - 1);
        isActiveBackBtn = armedCloses.Count > 0;
        close?.Invoke();
    }

    public void SetPopupWindow(string popupName) { }

    // ---- loading and error panels --------------------------------------------------------

    public static void SetOnLoadingScene(bool isShow)
    {
        if (I is not { } navigator) return;
        var loading = ZEKUTIL.GetTag(LoadingPanel);
        if (isShow)
        {
            loading?.SetActive(true);
            navigator.SetScene(LoadingPanel, CenterAnchor, false, false);
            return;
        }
        navigator.SetScene(LoadingPanel, RightAnchor, false, false);
        if (loading is not null) navigator.StartRoutine(navigator.SetDisactiveForTwoSec(loading));
    }

    /// <summary>Shows the error panel with the message for five seconds; a second message restarts them.</summary>
    public static void SetERRScene(string errMsg)
    {
        if (I is not { } navigator) return;
        if (ZEKUTIL.GetText(ZEKUTIL.GetTag(ErrorPanel), ErrorTextChild) is { } text) text.Text = errMsg;
        navigator.SetScene(ErrorPanel, CenterAnchor, false, false);
        navigator.ERRWindowToRighted = false;
        navigator.ERRWindowClosingTime = ErrorSeconds;
    }

    private void CountDownError()
    {
        if (ERRWindowClosingTime >= 0) ERRWindowClosingTime -= Time.DeltaTime;
        else if (!ERRWindowToRighted)
        {
            SetScenePos(ErrorPanel, RightAnchor);
            ERRWindowToRighted = true;
        }
    }

    // ---- timed routines ------------------------------------------------------------------

    public IEnumerator SetDisactiveForTwoSec(Node trf)
    {
        yield return new WaitSeconds(2);
        trf.SetActive(false);
    }

    public IEnumerator SetToRightFor5Sec(string scene)
    {
        yield return new WaitSeconds(5);
        SetScenePos(scene, RightAnchor);
    }

    /// <summary>Protects a node from pending switch-offs for a while.</summary>
    public IEnumerator DeffendOn1Sec(Node aGo, float aAfterSec)
    {
        DeffendOn1SecList.Add(aGo);
        yield return new WaitSeconds(aAfterSec);
        if (aGo.Exists()) DeffendOn1SecList.Remove(aGo);
        else DeffendOn1SecList.RemoveAll(node => !node.Exists());
    }

    /// <summary>Sets the node's active flag after a while, unless it is protected then.</summary>
    public IEnumerator WaitAndEnable(Node aGo, bool isEnable, float aAfterSec)
    {
        yield return new WaitSeconds(aAfterSec);
        if (DeffendOn1SecList.Exists(node => node.Exists() && node == aGo)) yield break;
        if (aGo.Exists()) aGo.SetActive(isEnable);
    }
}
