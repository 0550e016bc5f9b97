using System.Numerics;

namespace LottoMachine.Platform.Rendering.Scene3D;

/// <summary>
/// Paints the texture of a printed ball label: two round discs on opposite sides of a sphere (at
/// u = 0.25 and u = 0.75), each carrying the text upright and undistorted as seen from straight in
/// front, on a transparent background (the ball's own colour shows there). The text comes in as a
/// square coverage map (0..1, rows top first) that fills the disc's inner square.
/// </summary>
internal static class LabelPainter
{
    public const int Width = 512;
    public const int Height = 256;

    /// <summary>How much of the disc's radius the text square spans.</summary>
    private const float TextSpan = 0.78f;

    public static byte[] Paint(LabelKey key, float[] coverage, int coverageSize)
    {
        var pixels = new byte[Width * Height * 4];
        var cosDisc = MathF.Cos(key.DiscAngle * MathF.PI / 180f);
        var tanDisc = MathF.Tan(key.DiscAngle * MathF.PI / 180f);
        var edge = 1.5f * MathF.PI / Height;
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var direction = DirectionOf((x + 0.5f) / Width, (y + 0.5f) / Height);
                var side = direction.X >= 0 ? 1f : -1f;
                var facing = direction.X * side;
                var discAlpha = Coverage(MathF.Acos(Math.Clamp(facing, -1, 1)), key.DiscAngle * MathF.PI / 180f, edge);
                if (discAlpha <= 0 || facing < cosDisc * 0.5f)
                {
                    // Keep the disc's colour under zero alpha so filtering leaves no dark fringe.
                    Write(pixels, (y * Width + x) * 4, key.Disc with { W = 0 });
                    continue;
                }
                // Seen from outside on this side: right is −Z for +X and +Z for −X, up is +Y.
                var planar = new Vector2(-direction.Z * side, direction.Y) / facing / (tanDisc * TextSpan);
                var ink = SampleCoverage(coverage, coverageSize, planar);
                var color = Vector4.Lerp(key.Disc with { W = 1 }, key.Ink with { W = 1 }, ink * key.Ink.W);
                var alpha = MathF.Max(discAlpha * key.Disc.W, ink * key.Ink.W * discAlpha);
                Write(pixels, (y * Width + x) * 4, new Vector4(color.X, color.Y, color.Z, alpha));
            }
        return pixels;
    }

    /// <summary>The point of the unit sphere under a texture coordinate of the lathe sphere.</summary>
    public static Vector3 DirectionOf(float u, float v)
    {
        var (sinTheta, cosTheta) = MathF.SinCos(2 * MathF.PI * u);
        var (sinPhi, cosPhi) = MathF.SinCos(MathF.PI * (0.5f - v));
        return new Vector3(sinTheta * cosPhi, sinPhi, cosTheta * cosPhi);
    }

    private static float Coverage(float angle, float radius, float edge) => Math.Clamp((radius - angle) / edge + 0.5f, 0, 1);

    /// <summary>Bilinear read of the coverage map at a point of −1..1 (X right, Y up); 0 outside.</summary>
    private static float SampleCoverage(float[] coverage, int size, Vector2 point)
    {
        if (MathF.Abs(point.X) >= 1 || MathF.Abs(point.Y) >= 1) return 0;
        var fx = (point.X + 1) / 2 * size - 0.5f;
        var fy = (1 - point.Y) / 2 * size - 0.5f;
        var (x0, y0) = ((int)MathF.Floor(fx), (int)MathF.Floor(fy));
        var (tx, ty) = (fx - x0, fy - y0);
        float At(int x, int y) => x < 0 || y < 0 || x >= size || y >= size ? 0 : coverage[y * size + x];
        var top = At(x0, y0) + (At(x0 + 1, y0) - At(x0, y0)) * tx;
        var bottom = At(x0, y0 + 1) + (At(x0 + 1, y0 + 1) - At(x0, y0 + 1)) * tx;
        return top + (bottom - top) * ty;
    }

    private static void Write(byte[] pixels, int at, Vector4 color)
    {
        pixels[at] = ToByte(color.X);
        pixels[at + 1] = ToByte(color.Y);
        pixels[at + 2] = ToByte(color.Z);
        pixels[at + 3] = ToByte(color.W);
    }

    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value * 255), 0, 255);
}
