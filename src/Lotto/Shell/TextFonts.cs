using LottoMachine.Platform.Rendering;

namespace LottoMachine.Lotto.Shell;

/// <summary>
/// The fonts the program draws with. Its texts are Korean, Japanese and English (the languages of the
/// localisation table) with a few symbols; fontconfig is asked for a font that has all of them.
/// </summary>
public static class TextFonts
{
    /// <summary>The printable ASCII characters: English texts, digits and the markup.</summary>
    private static readonly string Ascii = new(Enumerable.Range(32, 95).Select(c => (char)c).ToArray());

    /// <summary>The characters the texts use beyond ASCII, and kana and kanji standing for the Japanese texts.</summary>
    public const string TextCharacters = "…▶☆가게균기나는닫당돌든등또러로률만머번불뽑생성신아액오원의이인임중차첨총평호확회" + "あアー日本語";

    /// <summary>The UI text: Korean, then Japanese, then Latin.</summary>
    public static FontRequest Ui => new()
    {
        Purpose = "the UI text",
        Languages = ["ko", "ja", "en"],
        ProbeText = Ascii + TextCharacters,
    };

    /// <summary>The numbers printed on the balls, in bold.</summary>
    public static FontRequest BallNumbers => new()
    {
        Purpose = "the ball numbers",
        Bold = true,
        ProbeText = "0123456789",
    };
}
