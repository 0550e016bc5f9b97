namespace LottoMachine.Platform.Ui;

/// <summary>The label's own style and box, for <see cref="TextLayout"/>.</summary>
public readonly record struct TextLayoutSettings(
    float FontSize,
    Color Color,
    float Width,
    float Height,
    bool WordWrap = false,
    HorizontalAlignment Horizontal = HorizontalAlignment.Left,
    VerticalAlignment Vertical = VerticalAlignment.Top,
    float LineSpacing = 1f,
    bool Bold = false,
    bool Italic = false);
