namespace LottoMachine.Platform.Ui;

/// <summary>How wide glyphs are and how high lines are, for laying out text.</summary>
public interface IGlyphMetrics
{
    /// <summary>The horizontal advance of a codepoint at a font size, in canvas pixels.</summary>
    float Advance(int codepoint, float fontSize);

    /// <summary>The height of a line at a font size (before the label's line spacing), in canvas pixels.</summary>
    float LineHeight(float fontSize);
}
