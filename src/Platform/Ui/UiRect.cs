using System.Numerics;

namespace LottoMachine.Platform.Ui;

/// <summary>
/// The 2D layout of a UI node on its canvas, in canvas pixels (origin top left, y down).
/// <para>
/// Per axis: the anchors <see cref="AnchorMin"/> and <see cref="AnchorMax"/> are fractions of the parent's
/// rectangle (0 = left/top edge, 1 = right/bottom edge) that span the anchor rectangle. The node's size is
/// the anchor rectangle's size plus <see cref="Size"/> (so with equal anchors <see cref="Size"/> is the size,
/// and with anchors 0 and 1 it is a grow or shrink of the parent). <see cref="Pivot"/> is a fraction of the
/// node's own rectangle; the pivot sits at <see cref="Position"/> from the anchor rectangle's point at the
/// same fractions.
/// </para>
/// <para>
/// The node's local position (x, y) moves the laid-out rectangle by that many canvas pixels, and its local
/// scale (x, y) scales it about the pivot, children included, so movers and scalers that animate node
/// transforms work on UI nodes too. A node without a UiRect below a canvas has its parent's rectangle.
/// </para>
/// </summary>
public sealed class UiRect : Behaviour
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 Position { get; set; }
    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>Both anchors at one point of the parent (0..1 per axis); the pivot at the same point.</summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = AnchorMax = Pivot = anchor;
        Position = position;
        Size = size;
        return this;
    }

    /// <summary>Fills the parent, inset by the given margins (negative margins grow it).</summary>
    public UiRect Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Size = new Vector2(-left - right, -top - bottom);
        Position = new Vector2((left - right) / 2, (top - bottom) / 2);
        return this;
    }

    /// <summary>Spans the parent's width at its top edge, <paramref name="height"/> high, <paramref name="top"/> below it.</summary>
    public UiRect StretchTop(float top, float height)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = new Vector2(1, 0);
        Pivot = new Vector2(0.5f, 0);
        Size = new Vector2(0, height);
        Position = new Vector2(0, top);
        return this;
    }

    /// <summary>The rectangle in the parent's own (unscaled) space, before the node's translation and scale.</summary>
    public CanvasRect LayoutIn(CanvasRect parent)
    {
        var (left, width) = Axis(parent.X, parent.Width, AnchorMin.X, AnchorMax.X, Pivot.X, Position.X, Size.X);
        var (top, height) = Axis(parent.Y, parent.Height, AnchorMin.Y, AnchorMax.Y, Pivot.Y, Position.Y, Size.Y);
        return new CanvasRect(left, top, width, height);
    }

    private static (float Start, float Length) Axis(float parentStart, float parentLength, float anchorMin,
        float anchorMax, float pivot, float position, float size)
    {
        var anchorStart = parentStart + parentLength * anchorMin;
        var anchorLength = parentLength * (anchorMax - anchorMin);
        var length = anchorLength + size;
        var pivotPoint = anchorStart + anchorLength * pivot + position;
        return (pivotPoint - length * pivot, length);
    }

    /// <summary>The node's rectangle on the canvas, with every translation and scale above it applied.</summary>
    public CanvasRect WorldRect => UiSpace.Of(Node).Rect;
}
