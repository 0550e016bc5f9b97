namespace LottoMachine.Platform.Ui;

/// <summary>
/// The glyph metrics text layout uses: the window's loaded font while a window runs, the approximate ones
/// otherwise; for a label with a font of its own, that font's metrics when the window has them.
/// </summary>
public static class TextMetrics
{
    private static IGlyphMetrics current = ApproximateGlyphMetrics.Instance;

    public static IGlyphMetrics Current
    {
        get => current;
        set => current = value ?? ApproximateGlyphMetrics.Instance;
    }

    /// <summary>The metrics of a label's own font; none while nothing loads fonts (then <see cref="Current"/> serves).</summary>
    public static Func<UiFont, IGlyphMetrics>? OfFont { get; set; }

    public static IGlyphMetrics For(UiFont? font) => font is not null && OfFont is { } metrics ? metrics(font) : Current;
}
