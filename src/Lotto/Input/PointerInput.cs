using System.Numerics;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Input;

/// <summary>
/// What the drag handlers read of the pointer: positions in screen pixels with the origin at the bottom
/// left, and the control under the pointer, which is the UI graphic there or, over the open 3D view, the
/// node labelled <see cref="ViewControlLabel"/>.
/// </summary>
public static class PointerInput
{
    /// <summary>The label of the node that stands for the 3D view behind the UI.</summary>
    public const string ViewControlLabel = "BG";

    /// <summary>A canvas point (origin top left) as a screen point (origin bottom left), z = 0.</summary>
    public static Vector3 ToScreen(Vector2 canvas) => new(canvas.X, World.Current.Screen.Height - canvas.Y, 0);

    /// <summary>A canvas movement as a screen movement (up positive).</summary>
    public static Vector2 ToScreenDelta(Vector2 canvas) => new(canvas.X, -canvas.Y);

    public static Vector3 MousePosition => ToScreen(Platform.Input.MousePosition);

    /// <summary>The primary pointer (left mouse button or first finger) went down this frame.</summary>
    public static bool WentDown => Platform.Input.GetMouseButtonDown(0);

    public static bool WentUp => Platform.Input.GetMouseButtonUp(0);

    /// <summary>The control under the pointer in this frame, or none.</summary>
    public static Node? SelectedControl() => UiUnderPointer()?.Node ?? ZEKUTIL.GetTag(ViewControlLabel);

    /// <summary>Whether the pointer is over the UI in this frame (lists there take the wheel).</summary>
    public static bool IsOverUi() => UiUnderPointer() is not null;

    private static Graphic? UiUnderPointer()
    {
        var events = UiEventSystem.Of(World.Current);
        events.ProcessFrame();
        return events.PointerTarget;
    }

    /// <summary>The position of a touch by index when that many exist, else the mouse.</summary>
    public static Vector3 TouchOrMouse(int index)
    {
        var touches = Platform.Input.Touches;
        return index < touches.Count ? ToScreen(touches[index].Position) : MousePosition;
    }
}
