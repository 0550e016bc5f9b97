namespace LottoMachine.Platform.Rendering;

/// <summary>The system's font configuration: the installed font file that best matches a fontconfig pattern.</summary>
public interface IFontMatcher
{
    /// <summary>The file of the best match for the pattern; none when there is no answer.</summary>
    string? Match(string pattern);
}
