/*
 * Forwards every read to the InputState of World.Current and stores nothing itself.
 */
using System.Numerics;

namespace LottoMachine.Platform;

/// <summary>The input of the running world's current frame, as behaviours read it.</summary>
public static class Input
{
    /// <summary>
    /// Looked up on each read, so it follows MakeCurrent; throws InvalidOperationException while no
    /// world is current.
    /// </summary>
    private static InputState State => World.Current.Input;

    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
    public static bool GetKey(Key key) => State.GetKey(key);
    /// <summary>
    /// Buttons run from 0 (left) to 2; another index throws.
    /// </summary>
    public static bool GetMouseButton(int button) => State.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);
    public static Vector2 MousePosition => State.MousePosition;
    public static Vector2 MouseDelta => State.MouseDelta;
    public static float WheelDelta => State.WheelDelta;
    public static int TouchCount => State.TouchCount;
    /// <summary>
    /// One reused list, refilled in later frames: copy it to keep its points.
    /// </summary>
    public static IReadOnlyList<TouchPoint> Touches => State.Touches;
}
