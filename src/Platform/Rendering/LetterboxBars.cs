using Raylib_cs;

namespace LottoMachine.Platform.Rendering;

/// <summary>The black bars of a window beside (or above and below) the canvas drawn straight into it.</summary>
internal static class LetterboxBars
{
    /// <summary>Clears the window outside the area to black; a window the area fills has no bars and is left alone.</summary>
    public static void Clear(DrawingArea area, int windowWidth)
    {
        var windowHeight = area.FramebufferHeight;
        ClearRect(0, 0, area.X, windowHeight);
        ClearRect(area.X + area.Width, 0, windowWidth - area.X - area.Width, windowHeight);
        ClearRect(area.X, 0, area.Width, area.Y);
        ClearRect(area.X, area.Y + area.Height, area.Width, windowHeight - area.Y - area.Height);
    }

    private static void ClearRect(int x, int y, int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        Raylib.BeginScissorMode(x, y, width, height);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndScissorMode();
    }
}
