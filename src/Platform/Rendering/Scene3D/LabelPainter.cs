using System.Numerics;
using System.Runtime.InteropServices;

namespace LottoMachine.Platform.Rendering.Scene3D;

/// <summary>
/// Paints the texture of a printed label: two round discs on opposite sides of a sphere (at
/// u = 0.25 and u = 0.75), each carrying the text upright and undistorted as seen from straight in
/// front, on a transparent background (the surface's own colour shows there). The text comes in as a
/// square coverage map (0..1, rows top first) that fills the disc's inner square.
/// </summary>
internal static class LabelPainter
{
    public const int Width = 512;
    public const int Height = 256;

    /// <summary>The bytes of a label's texture, four a pixel.</summary>
    public const int PixelBytes = Width * Height * 4;

    /// <summary>How much of the disc's radius the text square spans.</summary>
    private const float TextSpan = 0.78f;

    /// <summary>sin and cos of the longitude of each pixel column, and of the latitude of each pixel row.</summary>
    private static readonly (float Sin, float Cos)[] Columns = Angles(Width, x => 2 * MathF.PI * (x + 0.5f) / Width);
    private static readonly (float Sin, float Cos)[] Rows = Angles(Height, y => MathF.PI * (0.5f - (y + 0.5f) / Height));

    private static (float Sin, float Cos)[] Angles(int count, Func<int, float> angle) =>
        Enumerable.Range(0, count).Select(i => MathF.SinCos(angle(i))).ToArray();

    /// <summary>Paints the label into <paramref name="pixels"/> (<see cref="PixelBytes"/> long), every byte of which it writes.</summary>
    public static void Paint(LabelKey key, float[] coverage, int coverageSize, byte[] pixels)
    {
        // Keep the disc's colour under zero alpha so filtering leaves no dark fringe.
        var background = Pack(key.Disc with { W = 0 });
        MemoryMarshal.Cast<byte, uint>(pixels.AsSpan()).Fill(background);
        var discAngle = key.DiscAngle * MathF.PI / 180f;
        var cosDisc = MathF.Cos(discAngle);
        var tanDisc = MathF.Tan(discAngle);
        var edge = 1.5f * MathF.PI / Height;
        // Pixels facing the side less than this lie outside the disc and its soft edge: they keep the background.
        var minFacing = MathF.Max(cosDisc * 0.5f, MathF.Cos(MathF.Min(MathF.PI, discAngle + edge / 2)));
        // Rows are independent: they are painted side by side, which shortens the frame a new label arrives in.
        Parallel.For(0, Height, y =>
        {
            var row = MemoryMarshal.Cast<byte, uint>(pixels.AsSpan(y * Width * 4, Width * 4));
            var (sinPhi, cosPhi) = Rows[y];
            for (var x = 0; x < Width; x++)
            {
                var (sinTheta, cosTheta) = Columns[x];
                var direction = new Vector3(sinTheta * cosPhi, sinPhi, cosTheta * cosPhi);
                var side = direction.X >= 0 ? 1f : -1f;
                var facing = direction.X * side;
                if (facing <= minFacing) continue;
                var discAlpha = Coverage(MathF.Acos(Math.Clamp(facing, -1, 1)), discAngle, edge);
                if (discAlpha <= 0) continue;
                // Seen from outside on this side: right is −Z for +X and +Z for −X, up is +Y.
                var planar = new Vector2(-direction.Z * side, direction.Y) / facing / (tanDisc * TextSpan);
                var ink = SampleCoverage(coverage, coverageSize, planar);
                var color = Vector4.Lerp(key.Disc with { W = 1 }, key.Ink with { W = 1 }, ink * key.Ink.W);
                var alpha = MathF.Max(discAlpha * key.Disc.W, ink * key.Ink.W * discAlpha);
                row[x] = Pack(new Vector4(color.X, color.Y, color.Z, alpha));
            }
        });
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

    /// <summary>The colour as the four bytes R, G, B, A in memory order.</summary>
    private static uint Pack(Vector4 color)
    {
        Span<byte> bytes = [ToByte(color.X), ToByte(color.Y), ToByte(color.Z), ToByte(color.W)];
        return MemoryMarshal.Read<uint>(bytes);
    }

    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value * 255), 0, 255);
}
