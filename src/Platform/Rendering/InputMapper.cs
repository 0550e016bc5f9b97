using Raylib_cs;

namespace LottoMachine.Platform.Rendering;

/// <summary>Writes raylib's keyboard, mouse and wheel state of this frame into a world's input, in canvas pixels.</summary>
internal static class InputMapper
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeyTable();

    private static (Key, KeyboardKey)[] BuildKeyTable()
    {
        var table = new List<(Key, KeyboardKey)>();
        for (var i = 0; i < 26; i++) table.Add((Key.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++) table.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 12; i++) table.Add((Key.F1 + i, KeyboardKey.F1 + i));
        table.AddRange(new[]
        {
            (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Space, KeyboardKey.Space),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace), (Key.Left, KeyboardKey.Left),
            (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        });
        return table.ToArray();
    }

    public static void Update(InputState input, Letterbox letterbox)
    {
        foreach (var (key, raylib) in Keys)
        {
            if (Raylib.IsKeyPressed(raylib)) input.PressKey(key);
            else if (!Raylib.IsKeyDown(raylib) && input.GetKey(key)) input.ReleaseKey(key);
        }
        input.MousePosition = letterbox.ToCanvas(Raylib.GetMousePosition());
        for (var button = 0; button < 3; button++)
        {
            var raylib = (MouseButton)button;
            if (Raylib.IsMouseButtonPressed(raylib)) input.SetMouseButton(button, true);
            if (Raylib.IsMouseButtonReleased(raylib) || !Raylib.IsMouseButtonDown(raylib)) input.SetMouseButton(button, false);
        }
        input.WheelDelta = Raylib.GetMouseWheelMove();
        ReadFingers(letterbox);
        input.SetFingers(Fingers);
    }

    private static readonly List<(int, System.Numerics.Vector2)> Fingers = new();

    /// <summary>
    /// The touch screen's fingers when two or more are down; one finger is left to the mouse, which the
    /// platform moves with the first finger (and which a desktop reports as a touch of its own).
    /// </summary>
    private static void ReadFingers(Letterbox letterbox)
    {
        Fingers.Clear();
        var count = Raylib.GetTouchPointCount();
        if (count < 2) return;
        for (var i = 0; i < count; i++) Fingers.Add((Raylib.GetTouchPointId(i), letterbox.ToCanvas(Raylib.GetTouchPosition(i))));
    }
}
