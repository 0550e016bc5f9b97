/*
 * Reduces points to their componentwise extremes; centre and size are computed from those corners
 * on each read.
 */
using System.Numerics;

namespace LottoMachine.Platform.Rendering.Scene3D;

/// <summary>An axis-aligned box given by its corners.</summary>
public readonly record struct MeshBounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;

    public static MeshBounds Of(ReadOnlySpan<Vector3> points)
    {
        // No points give a zero-size box at the origin.
        if (points.IsEmpty) return default;
        // Starting from a real point keeps the origin out: x values 2 and 5 give 2..5, not 0..5.
        var min = points[0];
        var max = points[0];
        foreach (var point in points)
        {
            min = Vector3.Min(min, point);
            max = Vector3.Max(max, point);
        }
        return new MeshBounds(min, max);
    }
}
