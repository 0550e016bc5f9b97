namespace LottoMachine.Platform.Rendering;

/// <summary>Reads a font file the way the drawing will: which of some characters it can draw.</summary>
public interface IFontCoverage
{
    /// <summary>The codepoints the file has no glyph for; none at all (null) when the file cannot be read as a font.</summary>
    IReadOnlyList<int>? Missing(string file, IReadOnlyList<int> codepoints);
}
