using System.Numerics;

namespace LottoMachine.Platform.Ui;

/// <summary>
/// Scrolls a content node inside this node's rectangle (the viewport; give it a <see cref="Mask"/> to clip)
/// by the mouse wheel and by dragging, clamped so the content never leaves the viewport's edges. The
/// content should be anchored at the viewport's top left (for example <see cref="UiRect.StretchTop"/>); the
/// scroll view owns its <see cref="UiRect.Position"/>.
/// </summary>
public sealed class ScrollView : Behaviour
{
    private Vector2 offset;

    public UiRect? Content { get; set; }
    public bool Vertical { get; set; } = true;
    public bool Horizontal { get; set; }

    /// <summary>Canvas pixels scrolled per unit of wheel movement.</summary>
    public float WheelStep { get; set; } = 120f;

    /// <summary>How far the content is scrolled, in canvas pixels (positive: moved up or left).</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = Clamp(value);
            ApplyOffset();
        }
    }

    /// <summary>The largest offset the content's size allows.</summary>
    public Vector2 MaxOffset
    {
        get
        {
            if (!Content.Exists()) return Vector2.Zero;
            Content.GetBehaviour<VerticalLayout>()?.Apply();
            var viewport = UiSpace.Of(Node).Local;
            var content = Content.LayoutIn(viewport);
            return Vector2.Max(Vector2.Zero, content.Size - viewport.Size);
        }
    }

    /// <summary>Wheel movement: positive scrolls towards the top.</summary>
    public void Scroll(float wheel)
    {
        var step = wheel * WheelStep;
        Offset -= Vertical ? new Vector2(0, step) : new Vector2(Horizontal ? step : 0, 0);
    }

    /// <summary>A drag of the pointer by this many canvas pixels: the content follows it.</summary>
    public void Drag(Vector2 delta) => Offset -= Direction(delta);

    public void ScrollToTop() => Offset = Vector2.Zero;

    protected override void LateUpdate() => Offset = offset;

    private Vector2 Direction(Vector2 delta) => new(Horizontal ? delta.X : 0, Vertical ? delta.Y : 0);

    private Vector2 Clamp(Vector2 value) => Vector2.Clamp(value, Vector2.Zero, MaxOffset);

    private void ApplyOffset()
    {
        if (Content.Exists()) Content.Position = -offset;
    }
}
