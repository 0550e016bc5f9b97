using System.Numerics;
using Raylib_cs;

namespace LottoMachine.Platform.Rendering.Scene3D;

using Color = Raylib_cs.Color;

/// <summary>The studio backdrop behind the scene: a vertical gradient and a soft round spotlight glow.</summary>
internal static class BackdropPainter
{
    public static void Draw(Camera3D camera, int width, int height)
    {
        Raylib.ClearBackground(ColorConversion.ToColor(camera.BackdropBottom));
        Raylib.DrawRectangleGradientV(0, 0, width, height, ColorConversion.ToColor(camera.BackdropTop), ColorConversion.ToColor(camera.BackdropBottom));
        var glow = camera.SpotlightColor;
        if (glow.W <= 0 || camera.SpotlightRadius <= 0) return;
        var center = camera.SpotlightCenter * new Vector2(width, height);
        var radius = camera.SpotlightRadius * height;
        // Rings of falling strength give a smoother falloff than one linear gradient.
        const int rings = 3;
        for (var i = 0; i < rings; i++)
        {
            var scale = 1f - i / (float)rings;
            var inner = glow with { W = glow.W / rings * 1.4f };
            Raylib.DrawCircleGradient((int)center.X, (int)center.Y, radius * scale, ColorConversion.ToColor(inner), ColorConversion.ToColor(glow with { W = 0 }));
        }
    }
}
