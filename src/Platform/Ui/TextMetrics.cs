namespace LottoMachine.Platform.Ui;

/// <summary>
/// The glyph metrics text layout uses: the window's loaded font while a window runs, the approximate ones
/// otherwise.
/// </summary>
public static class TextMetrics
{
    private static IGlyphMetrics current = ApproximateGlyphMetrics.Instance;

    public static IGlyphMetrics Current
    {
        get => current;
        set => current = value ?? ApproximateGlyphMetrics.Instance;
    }
}
