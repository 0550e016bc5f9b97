using System.Diagnostics;
using System.Numerics;
using LottoMachine.Platform.Diagnostics;
using Raylib_cs;

namespace LottoMachine.Platform.Rendering.Scene3D;

using Color = Raylib_cs.Color;

/// <summary>
/// Draws a label's text into a square coverage map with a bold font: DejaVu Sans Bold (or whatever
/// fontconfig offers for it), raylib's default font when none is found. Sixes and nines get the
/// underline that tells them apart on a rolling ball.
/// </summary>
internal sealed class LabelTextRasterizer : IDisposable
{
    public const int Size = 192;
    private const int FontSize = 160;
    private Font font;
    private bool ownsFont;

    public LabelTextRasterizer()
    {
        var path = FindBoldFont();
        if (path is not null)
        {
            var codepoints = Enumerable.Range(32, 95).ToArray();
            font = Raylib.LoadFontEx(path, FontSize, codepoints, codepoints.Length);
            ownsFont = font.GlyphCount > 0;
        }
        if (!ownsFont)
        {
            PlatformLog.Warning("No bold font found for the ball labels; using raylib's default font");
            font = Raylib.GetFontDefault();
        }
    }

    public float[] Rasterize(string text)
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
        var coverage = ReadAlpha(image);
        Raylib.UnloadImage(image);
        return coverage;
    }

    private static bool IsAmbiguous(string text) => text is "6" or "9";

    private static unsafe float[] ReadAlpha(Image image)
    {
        var colors = Raylib.LoadImageColors(image);
        var coverage = new float[Size * Size];
        for (var i = 0; i < coverage.Length; i++) coverage[i] = colors[i].A / 255f;
        Raylib.UnloadImageColors(colors);
        return coverage;
    }

    private static string? FindBoldFont()
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", "DejaVu Sans:bold"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            });
            if (process is null) return null;
            var path = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(2000);
            return File.Exists(path) && path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) ? path : null;
        }
        catch (Exception error) when (error is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        if (ownsFont) Raylib.UnloadFont(font);
        ownsFont = false;
    }
}
