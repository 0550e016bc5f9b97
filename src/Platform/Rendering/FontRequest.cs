using System.Text;

namespace LottoMachine.Platform.Rendering;

/// <summary>
/// The font some texts need: the languages to ask fontconfig for (best first, as fontconfig names them:
/// "en", "de"…), the weight, a probe text holding the characters the texts use, and a font file shipped with
/// the program to fall back on, or to take before the system's fonts with <see cref="PreferPackaged"/>.
/// </summary>
public sealed record FontRequest
{
    /// <summary>What the font is for, as the log names it ("the UI text").</summary>
    public string Purpose { get; init; } = "the text";

    public IReadOnlyList<string> Languages { get; init; } = [];

    public bool Bold { get; init; }

    /// <summary>The characters the texts use; a font that has all of them is taken before one that lacks some.</summary>
    public string ProbeText { get; init; } = "";

    /// <summary>A TrueType or OpenType file that comes with the program; none when it brings no font.</summary>
    public string? PackagedFont { get; init; }

    /// <summary>Take the packaged font before asking fontconfig (the system's fonts serve only when it is missing or lacks characters).</summary>
    public bool PreferPackaged { get; init; }

    /// <summary>The fontconfig patterns to match, best first: one per language, then any sans-serif font.</summary>
    public IEnumerable<string> Patterns =>
        Languages.Select(language => ":lang=" + language).Append("sans-serif").Select(pattern => Bold ? pattern + ":weight=bold" : pattern);

    /// <summary>The probe text's characters, each once, without blanks and control characters.</summary>
    public int[] ProbeCodepoints =>
        ProbeText.EnumerateRunes().Where(rune => !Rune.IsWhiteSpace(rune) && !Rune.IsControl(rune)).Select(rune => rune.Value).Distinct().ToArray();
}
