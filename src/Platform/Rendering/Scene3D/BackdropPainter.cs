using System.Numerics;
using Raylib_cs;

namespace LottoMachine.Platform.Rendering.Scene3D;

using Color = Raylib_cs.Color;

/// <summary>
/// The studio backdrop behind the scene: a vertical gradient and a soft round spotlight glow. It is painted
/// once into an own texture, again only when the camera's backdrop or the target's size changes, and each
/// frame that texture is copied over the target: one layer instead of the gradient and the glow's rings,
/// each of which would blend over most of the target.
/// </summary>
internal sealed class BackdropPainter : IDisposable
{
    private RenderTexture2D? cache;
    private BackdropLook painted;
    private readonly TextureCopier copier = new();

    /// <summary>
    /// Clears the target's depth and covers its colour with the backdrop; call with the target's pixel projection.
    /// The colour is not cleared: the copy covers every pixel, and a clear would reach past the area drawn into
    /// (the canvas's letter-box of a window) onto the bars beside it.
    /// </summary>
    public void Draw(Camera3D camera, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        // A copy without blending: the target then holds what painting the backdrop on it would have left.
        copier.Copy(Cached(BackdropLook.Of(camera), width, height), new Rectangle(0, 0, width, height));
    }

    private RenderTexture2D Cached(BackdropLook look, int width, int height)
    {
        if (cache is { } existing && existing.Texture.Width == width && existing.Texture.Height == height && look == painted)
            return existing;
        if (cache is not { } texture || texture.Texture.Width != width || texture.Texture.Height != height)
        {
            if (cache is { } old) Raylib.UnloadRenderTexture(old);
            texture = OffscreenDrawing.LoadTexture(width, height, bilinear: false);
            cache = texture;
        }
        var host = OffscreenDrawing.Begin(texture);
        Paint(look, width, height);
        OffscreenDrawing.End(host, width, height);
        painted = look;
        return texture;
    }

    private static void Paint(BackdropLook look, int width, int height)
    {
        Raylib.ClearBackground(ColorConversion.ToColor(look.Bottom));
        Raylib.DrawRectangleGradientV(0, 0, width, height, ColorConversion.ToColor(look.Top), ColorConversion.ToColor(look.Bottom));
        var glow = look.SpotlightColor;
        if (glow.W <= 0 || look.SpotlightRadius <= 0) return;
        var center = look.SpotlightCenter * new Vector2(width, height);
        var radius = look.SpotlightRadius * height;
        // Rings of falling strength give a smoother falloff than one linear gradient.
        const int rings = 3;
        for (var i = 0; i < rings; i++)
        {
            var scale = 1f - i / (float)rings;
            var inner = glow with { W = glow.W / rings * 1.4f };
            Raylib.DrawCircleGradient((int)center.X, (int)center.Y, radius * scale, ColorConversion.ToColor(inner), ColorConversion.ToColor(glow with { W = 0 }));
        }
    }

    public void Dispose()
    {
        if (cache is { } texture) Raylib.UnloadRenderTexture(texture);
        cache = null;
        copier.Dispose();
    }
}
