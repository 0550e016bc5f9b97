using System.Numerics;
using LottoMachine.Platform.Ui;
using Raylib_cs;

namespace LottoMachine.Platform.Rendering;

/// <summary>
/// Draws UI elements with raylib into the canvas target: canvas pixels are scaled by <see cref="Scale"/> to
/// target pixels (the caller pushes that scale on the matrix stack; clips are scaled here).
/// </summary>
public sealed class RaylibUiPainter(LabelFonts fonts, TextureCache textures) : IUiPainter
{
    private const int CornerSegments = 12;

    /// <summary>Target pixels per canvas pixel.</summary>
    public float Scale { get; set; } = 1f;

    public void SetClip(CanvasRect? clip)
    {
        Rlgl.DrawRenderBatchActive();
        if (clip is not { } c)
        {
            Raylib.EndScissorMode();
            return;
        }
        var left = (int)MathF.Floor(c.Left * Scale);
        var top = (int)MathF.Floor(c.Top * Scale);
        // Scissor boxes are in the framebuffer's pixels: the canvas may sit inside a window's letter-box.
        var (x, y) = DrawingArea.Current is { } area ? (area.X, area.Y) : (0, 0);
        Raylib.BeginScissorMode(x + left, y + top, Math.Max(0, (int)MathF.Ceiling(c.Right * Scale) - left),
            Math.Max(0, (int)MathF.Ceiling(c.Bottom * Scale) - top));
    }

    public void FillRect(CanvasRect rect, Platform.Color color, float cornerRadius)
    {
        var rectangle = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
        var shortSide = MathF.Min(rect.Width, rect.Height);
        if (cornerRadius <= 0 || shortSide <= 0) Raylib.DrawRectangleRec(rectangle, ToRaylib(color));
        else Raylib.DrawRectangleRounded(rectangle, MathF.Min(1f, 2 * cornerRadius / shortSide), CornerSegments, ToRaylib(color));
    }

    public void DrawSprite(string path, CanvasRect source, CanvasRect destination, Platform.Color tint)
    {
        if (textures.Get(path) is not { } texture) return;
        var from = new Rectangle(source.X * texture.Width, source.Y * texture.Height, source.Width * texture.Width, source.Height * texture.Height);
        var to = new Rectangle(destination.X, destination.Y, destination.Width, destination.Height);
        Raylib.DrawTexturePro(texture, from, to, Vector2.Zero, 0, ToRaylib(tint));
    }

    public void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, Platform.Color color, bool bold, bool italic) =>
        fonts.TextFont.DrawText(text, topLeft, fontSize, ToRaylib(color), bold, italic);

    public void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, Platform.Color color, bool bold, bool italic, UiFont font) =>
        fonts.For(font).DrawText(text, topLeft, fontSize, ToRaylib(color), bold, italic);

    public static Raylib_cs.Color ToRaylib(Platform.Color color) =>
        new(Platform.Color.Byte(color.R), Platform.Color.Byte(color.G), Platform.Color.Byte(color.B), Platform.Color.Byte(color.A));
}
