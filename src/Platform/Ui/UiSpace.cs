using System.Numerics;

namespace LottoMachine.Platform.Ui;

/// <summary>
/// Where a UI node lies: its laid-out rectangle in its own layout space (<see cref="Local"/>), and the map from
/// that space to canvas pixels (a scale and a translation, p ↦ Scale·p + Translation) that the node's
/// ancestors' and its own translations and scales make up.
/// </summary>
public readonly record struct UiSpace(CanvasRect Local, Vector2 Scale, Vector2 Translation)
{
    /// <summary>The whole canvas of reference size, not moved or scaled.</summary>
    public static UiSpace Root(float width, float height) => new(new CanvasRect(0, 0, width, height), Vector2.One, Vector2.Zero);

    /// <summary>The node's rectangle in canvas pixels.</summary>
    public CanvasRect Rect
    {
        get
        {
            var topLeft = Map(new Vector2(Local.Left, Local.Top));
            var bottomRight = Map(new Vector2(Local.Right, Local.Bottom));
            return CanvasRect.FromEdges(MathF.Min(topLeft.X, bottomRight.X), MathF.Min(topLeft.Y, bottomRight.Y),
                MathF.Max(topLeft.X, bottomRight.X), MathF.Max(topLeft.Y, bottomRight.Y));
        }
    }

    public Vector2 Map(Vector2 point) => Scale * point + Translation;

    /// <summary>The space of a child node: its UiRect laid out in this rectangle, then moved and scaled by its transform.</summary>
    public UiSpace Child(Node child)
    {
        if (child.GetBehaviour<Canvas>() is { } canvas) return Root(canvas.ReferenceWidth, canvas.ReferenceHeight);
        if (child.GetBehaviour<UiRect>() is not { } rect) return this;
        var local = rect.LayoutIn(Local);
        var pivot = new Vector2(local.X + local.Width * rect.Pivot.X, local.Y + local.Height * rect.Pivot.Y);
        var offset = new Vector2(child.LocalPosition.X, child.LocalPosition.Y);
        var ownScale = new Vector2(child.LocalScale.X, child.LocalScale.Y);
        return new UiSpace(local, Scale * ownScale, Scale * (pivot + offset - ownScale * pivot) + Translation);
    }

    /// <summary>The space of any node, from its canvas down; a node outside any canvas gets the reference canvas.</summary>
    public static UiSpace Of(Node node)
    {
        if (node.GetBehaviour<Canvas>() is { } canvas) return Root(canvas.ReferenceWidth, canvas.ReferenceHeight);
        var parent = node.Parent is { } p ? Of(p) : Root(Canvas.DefaultReferenceWidth, Canvas.DefaultReferenceHeight);
        return parent.Child(node);
    }
}
