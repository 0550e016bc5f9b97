using System.Numerics;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Input;

/// <summary>
/// Tells a tap, a press-and-hold and a swipe in four directions apart on a left and a right side button,
/// and follows a drag that starts on one of the controls named in <see cref="DragObjectName"/>.
/// </summary>
public class TouchBase : Behaviour
{
    public enum LR { LEFT = 0, RIGHT = 1 }

    public static TouchBase? I;

    public Label? whatIClick;
    public float SwipeDistance = 15;
    public string[] DragObjectName = Array.Empty<string>();
    public bool isDragging;
    public float DraggingTime;
    public Vector3 DragPos;

    public SideButton Left { get; } = new("L_SidePressed", 0);
    public SideButton Right { get; } = new("R_SidePressed", TOUCH_SYSTEM.TOUCH_STATE_BETWEEN_LR);
    private readonly SideButton[] sides;
    private Vector3 startTouchPoint;

    public TouchBase() => sides = [Left, Right];

    static TouchBase() => ProcessState.OnReset(() => I = null);

    protected override void Awake() => I = this;

    protected override void Start()
    {
        Left.Clear();
        Right.Clear();
        isDragging = false;
    }

    protected override void Update()
    {
        if (PointerInput.WentDown && PointerInput.SelectedControl() is { } control) Press(control.Name);
        foreach (var side in sides)
            if (side.Pressed) side.Hold(Time.DeltaTime, ActionStart(GetTouchPoint(0)));
        foreach (var side in sides)
            if (Left.Pressed || Right.Pressed) side.CheckHold();
        if (isDragging)
        {
            DragPos = startTouchPoint - GetTouchPoint(0);
            DraggingTime += Time.DeltaTime;
        }
        if (PointerInput.WentUp) ReleaseAll();
    }

    /// <summary>Touch number <paramref name="touchNum"/> when that many exist, else the mouse; z = 0.</summary>
    public Vector3 GetTouchPoint(int touchNum) => PointerInput.TouchOrMouse(touchNum);

    /// <summary>The swipe of <paramref name="pos"/> against the press point; horizontal movement wins over vertical.</summary>
    public TOUCH_STATE ActionStart(Vector3 pos)
    {
        var d = pos - startTouchPoint;
        if (d.X > SwipeDistance) return TOUCH_STATE.L_SIDE_RIGHT;
        if (d.X < -SwipeDistance) return TOUCH_STATE.L_SIDE_LEFT;
        if (d.Y > SwipeDistance) return TOUCH_STATE.L_SIDE_UP;
        if (d.Y < -SwipeDistance) return TOUCH_STATE.L_SIDE_DOWN;
        return TOUCH_STATE.CENTER;
    }

    private void Press(string name)
    {
        startTouchPoint = GetTouchPoint(0);
        if (whatIClick is not null) whatIClick.Text = name;
        PlatformLog.Info(name);
        if (DragObjectName.Contains(name))
        {
            isDragging = true;
            DraggingTime = 0;
        }
        if (name == Left.ControlName) Left.Press();
        if (name == Right.ControlName) Right.Press();
    }

    private void ReleaseAll()
    {
        isDragging = false;
        if (Left.Pressed) Left.Release();
        if (Right.Pressed) Right.Release();
    }
}
