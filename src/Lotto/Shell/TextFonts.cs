using LottoMachine.Platform.Rendering;

namespace LottoMachine.Lotto.Shell;

/// <summary>
/// The fonts the program draws with. Its texts are Korean, Japanese and English (the languages of the
/// localisation table) with a few symbols; it ships subsets of Noto Sans CJK JP in Resources/Fonts (the
/// licence is beside them) and takes them before the system's fonts, so that every computer shows the
/// same letters; the system's fonts stand in only when a file is missing or cannot be read.
/// </summary>
public static class TextFonts
{
    /// <summary>The printable ASCII characters: English texts, digits and the markup.</summary>
    private static readonly string Ascii = string.Concat(GlyphSet.Ascii.Select(char.ConvertFromUtf32));

    /// <summary>The characters the texts use beyond ASCII, and kana and kanji standing for the Japanese texts.</summary>
    private const string TextCharacters = "…↑▶☆가건게겠결고과구균그기까나는니다닫당대데돌되된두든등또러로록료률를리릴만매머못문물백번본부불빠뽑새생성소수습시신아액업없었오요원으은을의이인일읽임있작장저종중지질차착첨총취터파판평하한할합해했호확회" + "あアー日本語";

    private static string Folder => Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts");

    /// <summary>The UI text: Korean, then Japanese, then Latin.</summary>
    public static FontRequest Ui => new()
    {
        Purpose = "the UI text",
        Languages = ["ko", "ja", "en"],
        ProbeText = Ascii + TextCharacters,
        PackagedFont = Path.Combine(Folder, "NotoSansCJKjp-Regular.otf"),
        PreferPackaged = true,
    };

    /// <summary>The numbers printed on the balls, in bold.</summary>
    public static FontRequest BallNumbers => new()
    {
        Purpose = "the ball numbers",
        Bold = true,
        ProbeText = "0123456789",
        PackagedFont = Path.Combine(Folder, "NotoSansCJKjp-Bold.otf"),
        PreferPackaged = true,
    };
}
