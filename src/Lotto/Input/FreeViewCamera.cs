using System.Numerics;

namespace LottoMachine.Lotto.Input;

/// <summary>
/// The player's free view of the machine while no draw runs: a drag on the view turns the camera around
/// the drum and moves it nearer or farther (<see cref="TouchDrag"/>), the wheel or a pinch zooms within the
/// blend's ends, a two-finger move turns it; a double click on the view, Backspace, the start of a draw or
/// <see cref="GoHome"/> (the back key's first use at the main screen) glides the camera home through the anchor's chaser.
/// </summary>
public class FreeViewCamera : Behaviour
{
    /// <summary>Blend units per pixel of pinch.</summary>
    public float PinchZoomPower = 0.004f;
    public float DoubleClickSeconds = 0.35f;
    public float DoubleClickPixels = 20;

    public TouchDrag? Drag;
    public TrfLerpFrom2Trf? Blend;
    public PosChaiser? AnchorChaser;
    public Node? FreePosition;
    public Node? HomePosition;
    public float HomeDelta = 1;

    private bool wasDrawing;
    private double lastClickTime = double.NegativeInfinity;
    private Vector2 lastClickPosition;

    /// <summary>Whether a draw runs now; the view stays home then.</summary>
    public static bool IsDrawing => GameController.IsStartedGame;

    private static bool HomeKeyPressed => Platform.Input.GetKeyDown(Key.Backspace);

    public bool IsHome => AnchorChaser?.Target == HomePosition;

    /// <summary>Subscribes once the scene has set the fields.</summary>
    protected override void Start()
    {
        Touch_2Zoom.DeligateZoom += Zoom;
        Touch_2Move.DeligateMove += Turn;
        if (Drag is null) return;
        Drag.Accepting = static () => !IsDrawing;
        Drag.Moved += Free;
    }

    protected override void OnDestroy()
    {
        Touch_2Zoom.DeligateZoom -= Zoom;
        Touch_2Move.DeligateMove -= Turn;
        if (Drag is not null) Drag.Moved -= Free;
    }

    protected override void Update()
    {
        if (IsDrawing && !wasDrawing) GoHome();
        wasDrawing = IsDrawing;
        if (DoubleClicked() || HomeKeyPressed) GoHome();
    }

    /// <summary>Points the anchor back at the home position and puts the free position back there for the next drag.</summary>
    public void GoHome()
    {
        if (Drag?.rotCam is { } pivot) pivot.LocalRotation = Quaternion.Identity;
        Blend?.SetDelta(HomeDelta);
        if (AnchorChaser is not null && HomePosition is not null) AnchorChaser.Target = HomePosition;
    }

    private void Free()
    {
        if (AnchorChaser is not null && FreePosition is not null) AnchorChaser.Target = FreePosition;
    }

    private void Zoom(float pinch)
    {
        if (IsDrawing || PointerInput.IsOverUi()) return;
        Blend?.SetAddDelta(pinch * PinchZoomPower);
        Free();
    }

    private void Turn(Vector2 move)
    {
        if (IsDrawing || Drag?.rotCam is not { } pivot) return;
        pivot.RotateLocal(Vector3.UnitY, move.X * Drag.RotPower);
        Blend?.SetDelta(Blend.Delta);
        Free();
    }

    private bool DoubleClicked()
    {
        if (!PointerInput.WentDown || PointerInput.SelectedControl()?.Name != PointerInput.ViewControlLabel) return false;
        var now = Time.Elapsed;
        var position = Platform.Input.MousePosition;
        var isDouble = now - lastClickTime <= DoubleClickSeconds && Vector2.Distance(position, lastClickPosition) <= DoubleClickPixels;
        lastClickTime = isDouble ? double.NegativeInfinity : now;
        lastClickPosition = position;
        return isDouble;
    }
}
