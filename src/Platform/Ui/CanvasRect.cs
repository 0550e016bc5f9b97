using System.Numerics;

namespace LottoMachine.Platform.Ui;

/// <summary>An axis-aligned rectangle in canvas pixels: origin at the top left, y growing downwards.</summary>
public readonly record struct CanvasRect(float X, float Y, float Width, float Height)
{
    public float Left => X;
    public float Top => Y;
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public Vector2 Size => new(Width, Height);

    public static CanvasRect FromEdges(float left, float top, float right, float bottom) =>
        new(left, top, right - left, bottom - top);

    /// <summary>Inside, edges included on the top-left and excluded on the bottom-right.</summary>
    public bool Contains(Vector2 point) => point.X >= Left && point.X < Right && point.Y >= Top && point.Y < Bottom;

    /// <summary>The overlap of two rectangles; empty (zero size) when they do not overlap.</summary>
    public CanvasRect Intersect(CanvasRect other)
    {
        var left = MathF.Max(Left, other.Left);
        var top = MathF.Max(Top, other.Top);
        var right = MathF.Max(left, MathF.Min(Right, other.Right));
        var bottom = MathF.Max(top, MathF.Min(Bottom, other.Bottom));
        return FromEdges(left, top, right, bottom);
    }

    public bool IsEmpty => Width <= 0 || Height <= 0;
}
