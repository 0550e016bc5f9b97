using System.Numerics;

namespace LottoMachine.Platform;

/// <summary>
/// Keyboard, mouse and emulated touch input of one frame. The host writes it before the frame runs;
/// "down" and "up" events hold for that one frame.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> held = new(), pressed = new();
    private readonly bool[] buttonsHeld = new bool[3], buttonsDown = new bool[3], buttonsUp = new bool[3];

    /// <summary>Mouse position in screen pixels, origin at the top left.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>Wheel movement of this frame (positive: away from the user).</summary>
    public float WheelDelta { get; set; }

    public bool GetKey(Key key) => held.Contains(key);
    public bool GetKeyDown(Key key) => pressed.Contains(key);
    public bool GetMouseButton(int button) => buttonsHeld[button];
    public bool GetMouseButtonDown(int button) => buttonsDown[button];
    public bool GetMouseButtonUp(int button) => buttonsUp[button];

    /// <summary>Touch emulated by the mouse: one touch while the left button is held.</summary>
    public int TouchCount => buttonsHeld[0] || buttonsUp[0] ? 1 : 0;

    public void PressKey(Key key)
    {
        pressed.Add(key);
        held.Add(key);
    }

    public void ReleaseKey(Key key) => held.Remove(key);

    public void SetMouseButton(int button, bool down)
    {
        if (down && !buttonsHeld[button]) buttonsDown[button] = true;
        if (!down && buttonsHeld[button]) buttonsUp[button] = true;
        buttonsHeld[button] = down;
    }

    internal void EndFrame()
    {
        pressed.Clear();
        Array.Clear(buttonsDown);
        Array.Clear(buttonsUp);
        WheelDelta = 0;
    }
}
