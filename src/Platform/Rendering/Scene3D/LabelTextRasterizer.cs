using System.Numerics;
using LottoMachine.Platform.Diagnostics;
using Raylib_cs;

namespace LottoMachine.Platform.Rendering.Scene3D;

using Color = Raylib_cs.Color;

/// <summary>
/// Draws a label's text into a square coverage map with the font a <see cref="FontChooser"/> picks for the
/// request, raylib's default font when there is none. Sixes and nines get the underline that tells them
/// apart on a turning sphere.
/// </summary>
internal sealed class LabelTextRasterizer : IDisposable
{
    public const int Size = 192;
    private const int FontSize = 160;
    private Font font;
    private bool ownsFont;

    public LabelTextRasterizer(FontRequest request)
    {
        if (FontChooser.Shared.Choose(request).File is { } path)
        {
            var codepoints = GlyphSet.Ascii.Concat(request.ProbeCodepoints).Distinct().ToArray();
            font = Raylib.LoadFontEx(path, FontSize, codepoints, codepoints.Length);
            // raylib answers a file it cannot read with its own default font.
            ownsFont = font.GlyphCount > 0 && font.Texture.Id != Raylib.GetFontDefault().Texture.Id;
            if (!ownsFont) PlatformLog.Warning($"The font \"{path}\" could not be loaded for {request.Purpose}; raylib's default font prints them");
        }
        if (!ownsFont) font = Raylib.GetFontDefault();
    }

    /// <summary>Draws the text into <paramref name="coverage"/>, <see cref="Size"/> × <see cref="Size"/> values, every one of which it writes.</summary>
    public void Rasterize(string text, float[] coverage)
    {
        var image = Raylib.GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        var fontSize = ownsFont ? FontSize : 100f;
        var spacing = ownsFont ? -4f : 6f;
        var measured = Raylib.MeasureTextEx(font, text, fontSize, spacing);
        var fit = MathF.Min(1f, MathF.Min(Size * 0.95f / MathF.Max(measured.X, 1), Size * 0.95f / MathF.Max(measured.Y, 1)));
        fontSize *= fit;
        spacing *= fit;
        measured *= fit;
        var origin = new Vector2((Size - measured.X) / 2, (Size - measured.Y) / 2 - (IsAmbiguous(text) ? Size * 0.05f : 0));
        Raylib.ImageDrawTextEx(ref image, font, text, origin, (int)fontSize, spacing, Color.White);
        if (IsAmbiguous(text))
        {
            var width = (int)(measured.X * 0.7f);
            Raylib.ImageDrawRectangle(ref image, (Size - width) / 2, (int)(origin.Y + measured.Y * 0.93f), width, Math.Max(4, Size / 22), Color.White);
        }
        ReadAlpha(image, coverage);
        Raylib.UnloadImage(image);
    }

    private static bool IsAmbiguous(string text) => text is "6" or "9";

    private static unsafe void ReadAlpha(Image image, float[] coverage)
    {
        var colors = Raylib.LoadImageColors(image);
        for (var i = 0; i < Size * Size; i++) coverage[i] = colors[i].A / 255f;
        Raylib.UnloadImageColors(colors);
    }

    public void Dispose()
    {
        if (ownsFont) Raylib.UnloadFont(font);
        ownsFont = false;
    }
}
