using System.Numerics;

namespace LottoMachine.Platform;

/// <summary>
/// Keyboard, mouse and touch input of one frame. The host writes it before the frame runs; "down" and "up"
/// events hold for that one frame. Without fingers reported by the platform the held left mouse button
/// stands in for one finger (<see cref="MouseFingerId"/>).
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> held = new(), pressed = new();
    private readonly bool[] buttonsHeld = new bool[3], buttonsDown = new bool[3], buttonsUp = new bool[3];
    /// <summary>Fingers the lists have room for from the start, so that the first touch of a process allocates nothing.</summary>
    private const int FingerRoom = 10;

    private readonly List<TouchPoint> fingers = new(FingerRoom), previousFingers = new(FingerRoom);
    private readonly List<TouchPoint> touches = new(FingerRoom);
    private Vector2 mousePosition, previousMousePosition;
    private long touchesVersion = -1, frame;

    /// <summary>The finger id of the mouse when it stands in for a finger.</summary>
    public const int MouseFingerId = 0;

    /// <summary>Mouse position in screen pixels, origin at the top left.</summary>
    public Vector2 MousePosition
    {
        get => mousePosition;
        set
        {
            mousePosition = value;
            HasPointer = true;
            touchesVersion = -1;
        }
    }

    /// <summary>Whether the host has reported where the pointer is; a world without a window never has.</summary>
    public bool HasPointer { get; private set; }

    /// <summary>The mouse's movement since the last frame, in canvas pixels.</summary>
    public Vector2 MouseDelta => MousePosition - previousMousePosition;

    /// <summary>Wheel movement of this frame (positive: away from the user).</summary>
    public float WheelDelta { get; set; }

    public bool GetKey(Key key) => held.Contains(key);
    public bool GetKeyDown(Key key) => pressed.Contains(key);
    public bool GetMouseButton(int button) => buttonsHeld[button];
    public bool GetMouseButtonDown(int button) => buttonsDown[button];
    public bool GetMouseButtonUp(int button) => buttonsUp[button];

    /// <summary>The fingers of this frame: those the platform reported, else the mouse while its left button is held or went up now.</summary>
    public IReadOnlyList<TouchPoint> Touches
    {
        get
        {
            if (touchesVersion == frame) return touches;
            touchesVersion = frame;
            touches.Clear();
            if (fingers.Count > 0) touches.AddRange(fingers);
            else if (buttonsHeld[0] || buttonsUp[0])
                touches.Add(new TouchPoint(MouseFingerId, MousePosition, MousePosition - previousMousePosition, buttonsDown[0]));
            return touches;
        }
    }

    public int TouchCount => Touches.Count;

    /// <summary>
    /// The fingers the platform reports in this frame, by id and canvas position; movement and touch-down
    /// are found against the last frame's fingers. An empty list lets the mouse stand in again.
    /// </summary>
    public void SetFingers(IReadOnlyList<(int FingerId, Vector2 Position)> current)
    {
        if (current.Count == 0 && fingers.Count == 0) return;
        previousFingers.Clear();
        previousFingers.AddRange(fingers);
        fingers.Clear();
        foreach (var (id, position) in current)
        {
            var last = PreviousIndexOf(id);
            fingers.Add(last < 0
                ? new TouchPoint(id, position, Vector2.Zero, true)
                : new TouchPoint(id, position, position - previousFingers[last].Position, false));
        }
        touchesVersion = -1;
    }

    /// <summary>Where the finger was in the last frame's list, −1 if it was not there; a loop, where a search by predicate would make a closure for each finger in each frame.</summary>
    private int PreviousIndexOf(int fingerId)
    {
        for (var i = 0; i < previousFingers.Count; i++)
            if (previousFingers[i].FingerId == fingerId) return i;
        return -1;
    }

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
        touchesVersion = -1;
    }

    internal void EndFrame()
    {
        for (var i = 0; i < fingers.Count; i++) fingers[i] = fingers[i] with { DeltaPosition = Vector2.Zero, Began = false };
        previousMousePosition = MousePosition;
        frame++;
        pressed.Clear();
        Array.Clear(buttonsDown);
        Array.Clear(buttonsUp);
        WheelDelta = 0;
    }
}
