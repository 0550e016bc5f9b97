using System.Numerics;

namespace LottoMachine.Platform.Ui;

/// <summary>
/// A coloured rectangle, optionally with round corners or a sprite, filled horizontally by
/// <see cref="FillAmount"/>.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>The share of the width that is drawn, 0..1 (values outside are clamped).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Radius of the round corners in canvas pixels; 0 for square corners.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Path of an image file (PNG) drawn tinted by the colour; none for a plain colour.</summary>
    public string? Sprite { get; set; }

    /// <summary>
    /// The least alpha a hit needs: the pointer passes through an image whose drawn alpha (colour times
    /// tint) is below it. 0 takes every hit.
    /// </summary>
    public float AlphaHitThreshold { get; set; }

    /// <summary>A colour multiplied into the image's colour when drawn (the button's state tint).</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The colour the image is drawn with.</summary>
    public Color DrawnColor => Color * Tint;

    /// <summary>The drawn part of a rectangle, after the fill amount.</summary>
    public CanvasRect FilledPart(CanvasRect rect)
    {
        var width = rect.Width * fillAmount;
        return FillOrigin == FillOrigin.Left
            ? rect with { Width = width }
            : rect with { X = rect.Right - width, Width = width };
    }

    public override void Paint(IUiPainter painter, CanvasRect rect)
    {
        var filled = FilledPart(rect);
        if (filled.IsEmpty || DrawnColor.A <= 0) return;
        if (Sprite is null)
        {
            painter.FillRect(filled, DrawnColor, CornerRadius);
            return;
        }
        var start = FillOrigin == FillOrigin.Left ? 0 : 1 - fillAmount;
        painter.DrawSprite(Sprite, new CanvasRect(start, 0, fillAmount, 1), filled, DrawnColor);
    }

    public override bool IsHit(Vector2 point, CanvasRect rect) =>
        FilledPart(rect).Contains(point) && (AlphaHitThreshold <= 0 || DrawnColor.A >= AlphaHitThreshold);
}
