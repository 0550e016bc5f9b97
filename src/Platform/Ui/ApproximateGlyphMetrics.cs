namespace LottoMachine.Platform.Ui;

/// <summary>
/// Fixed glyph widths by kind of character, close to a sans-serif font: what text layout uses without a
/// loaded font (headless), so layout is the same on every machine.
/// </summary>
public sealed class ApproximateGlyphMetrics : IGlyphMetrics
{
    public const float LineHeightFactor = 1.2f;

    public static readonly ApproximateGlyphMetrics Instance = new();

    private ApproximateGlyphMetrics() { }

    public float Advance(int codepoint, float fontSize) => fontSize * WidthFactor(codepoint);

    public float LineHeight(float fontSize) => fontSize * LineHeightFactor;

    private static float WidthFactor(int codepoint) => codepoint switch
    {
        ' ' => 0.3f,
        >= '0' and <= '9' => 0.56f,
        >= 'A' and <= 'Z' => 0.66f,
        >= 'a' and <= 'z' => 0.52f,
        < 0x80 => 0.34f,
        >= 0x1100 and <= 0x11ff or >= 0x2e80 and <= 0x9fff or >= 0xac00 and <= 0xd7af or >= 0xff00 and <= 0xffef => 0.92f,
        _ => 0.8f,
    };
}
