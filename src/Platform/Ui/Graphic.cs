using System.Numerics;

namespace LottoMachine.Platform.Ui;

/// <summary>A visible UI element: drawn in hierarchy order on its node's rectangle, and hit by the pointer there.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this element (and so reach the buttons and scroll views above it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The node's rectangle on the canvas.</summary>
    public CanvasRect WorldRect => UiSpace.Of(Node).Rect;

    /// <summary>Draws the element on the rectangle <paramref name="rect"/> (canvas pixels).</summary>
    public abstract void Paint(IUiPainter painter, CanvasRect rect);

    /// <summary>Whether a point of the canvas hits the element drawn on <paramref name="rect"/>.</summary>
    public virtual bool IsHit(Vector2 point, CanvasRect rect) => rect.Contains(point);
}
