using System.Numerics;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Input;

/// <summary>
/// A drag from the 3D view turns <see cref="rotCam"/> about its up axis with the horizontal movement and
/// moves the blend <see cref="Zoom"/> with the vertical one.
/// </summary>
public class TouchDrag : InputMouse
{
    public static TouchDrag? I;

    public Label? TXTDragging;
    public float RotPower = 0.01f;
    public float ZoomPower = 0.01f;
    public TrfLerpFrom2Trf? Zoom;
    public Node? rotCam;

    /// <summary>Whether a press may start a drag now (the scene refuses while a draw runs).</summary>
    public Func<bool> Accepting = static () => true;

    /// <summary>Raised when a drag has moved the view.</summary>
    public event Action Moved = delegate { };

    static TouchDrag() => ProcessState.OnReset(() => I = null);

    protected override void Awake() => I = this;

    protected override void SetMouseButtonDown(string clickedName, Node? obj)
    {
        if (clickedName != PointerInput.ViewControlLabel || !Accepting()) return;
        isDragging = true;
        if (TXTDragging is not null) TXTDragging.Text = "ON";
    }

    protected override void SetMouseButtonUp()
    {
        if (TXTDragging is not null) TXTDragging.Text = "OFF";
    }

    protected override void UpdateDragging(Vector3 dragPos)
    {
        if (!isDragging || dragPos == Vector3.Zero) return;
        // Turned first: the blend places the node last, so what adjusts the placed node sees where it stands now.
        rotCam?.RotateLocal(Vector3.UnitY, dragPos.X * RotPower);
        Zoom?.SetAddDelta(-dragPos.Y * ZoomPower);
        Moved();
    }
}
