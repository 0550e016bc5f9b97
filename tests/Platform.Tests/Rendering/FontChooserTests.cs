using LottoMachine.Platform.Rendering;

namespace LottoMachine.Platform.Tests.Rendering;

/// <summary>
/// The font lookup rules with a stand-in fontconfig and stand-in coverage. A system font is written
/// "pattern>file:characters it has" ("!" for a file that does not read as a font); the packaged font as the
/// characters it has, "-" for none and "?" for a file that is missing.
/// </summary>
public sealed class FontChooserTests : IDisposable
{
    /// <summary>
    /// The space is in no coverage string of the tables, yet rows expect nothing missing, so the
    /// chooser must leave it out of the probe.
    /// </summary>
    private const string Probe = "가나 ab";
    private readonly string folder = Directory.CreateTempSubdirectory("font-chooser-").FullName;

    /// <summary>
    /// xUnit disposes the instance after each test, so the folder and the packaged file in it last
    /// for one test only.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// In the last row ko.ttf lacks two characters, dejavu.ttf also two and the packaged font
    /// three; the tie goes to ko.ttf, found first. In the row before it, ko.ttf lacks one and
    /// dejavu.ttf two, so the smaller gap wins.
    /// </summary>
    [Theory]
    [InlineData("", "가나ab", false, "packaged", "")]
    [InlineData("", "-", false, null, "")]
    [InlineData("", "?", false, null, "")]
    [InlineData(":lang=ko>nanum.ttf:가나ab", "가나ab", false, "nanum.ttf", "")]
    [InlineData(":lang=ko>nanum.ttf:가나ab", "가나ab", true, "packaged", "")]
    [InlineData(":lang=ko>nanum.ttf:가나ab", "!", true, "nanum.ttf", "")]
    [InlineData("sans-serif>dejavu.ttf:ab", "가나ab", false, "packaged", "")]
    [InlineData(":lang=ko>cjk.ttc:!", "가나ab", false, "packaged", "")]
    [InlineData("sans-serif>dejavu.ttf:ab", "?", false, "dejavu.ttf", "가나")]
    [InlineData(":lang=ko>ko.ttf:가나ab;:lang=ja>ja.ttf:가나ab", "-", false, "ko.ttf", "")]
    [InlineData(":lang=ko>ko.ttf:가ab;:lang=ja>ja.ttf:가나ab", "-", false, "ja.ttf", "")]
    [InlineData(":lang=ko>ko.ttf:가나a;sans-serif>dejavu.ttf:ab", "-", false, "ko.ttf", "b")]
    [InlineData(":lang=ko>ko.ttf:가a;sans-serif>dejavu.ttf:나b", "가", false, "ko.ttf", "나b")]
    public void PicksTheFirstFontWithEveryProbeCharacterElseTheOneLackingFewest(
        string systemFonts, string packaged, bool preferPackaged, string? expected, string expectedMissing)
    {
        var fonts = new StandInFonts(systemFonts);
        var packagedFile = Path.Combine(folder, "packaged.otf");
        // An empty file is enough, since coverage comes from the table. For "?" the request still
        // names the path but no file is written, and for "-" it names none.
        if (packaged is not "-" and not "?") File.WriteAllText(packagedFile, "");
        // With "!" the file exists but has no coverage entry, so Missing returns null for it as
        // for a file that is not a font.
        if (packaged is not "-" and not "?" and not "!") fonts.Covered[packagedFile] = packaged;
        var request = new FontRequest
        {
            Languages = ["ko", "ja"], ProbeText = Probe, PreferPackaged = preferPackaged,
            PackagedFont = packaged == "-" ? null : packagedFile,
        };

        var choice = new FontChooser(fonts, fonts).Choose(request);

        Assert.Equal(expected == "packaged" ? packagedFile : expected, choice.File);
        // Missing holds code points and is compared in order, so the expected characters are
        // written in the order of the probe text.
        Assert.Equal(expectedMissing.EnumerateRunes().Select(r => r.Value), choice.Missing);
    }

    [Fact]
    public void APreferredPackagedFontThatHasEveryCharacterLeavesFontconfigUnasked()
    {
        var fonts = new StandInFonts(":lang=ko>nanum.ttf:가나ab");
        var packagedFile = Path.Combine(folder, "packaged.otf");
        File.WriteAllText(packagedFile, "");
        fonts.Covered[packagedFile] = "가나ab";

        new FontChooser(fonts, fonts).Choose(new FontRequest { Languages = ["ko"], ProbeText = Probe, PackagedFont = packagedFile, PreferPackaged = true });

        // Preferring the packaged font must end the search before any pattern is matched; picking
        // the right file alone would not show that.
        Assert.Empty(fonts.Asked);
    }

    /// <summary>Answers fontconfig patterns and coverage from the written table; a file not in it reads as no font.</summary>
    private sealed class StandInFonts : IFontMatcher, IFontCoverage
    {
        private readonly Dictionary<string, string> matches = new();

        public StandInFonts(string table)
        {
            foreach (var entry in table.Split(';', StringSplitOptions.RemoveEmptyEntries))
            {
                // The pattern is cut off at '>' first because patterns such as ":lang=ko" contain
                // a colon themselves; only then does the first colon in the rest separate file
                // from characters.
                var (pattern, font) = (entry[..entry.IndexOf('>')], entry[(entry.IndexOf('>') + 1)..]);
                var (file, characters) = (font[..font.IndexOf(':')], font[(font.IndexOf(':') + 1)..]);
                matches[pattern] = file;
                if (characters != "!") Covered[file] = characters;
            }
        }

        public Dictionary<string, string> Covered { get; } = new();
        public List<string> Asked { get; } = new();

        public string? Match(string pattern)
        {
            Asked.Add(pattern);
            return matches.GetValueOrDefault(pattern);
        }

        /// <summary>
        /// Null means the file cannot be read as a font, while an empty list means that it has
        /// every character asked for. The chooser depends on that difference.
        /// </summary>
        public IReadOnlyList<int>? Missing(string file, IReadOnlyList<int> codepoints) =>
            Covered.TryGetValue(file, out var characters)
                ? codepoints.Where(c => !characters.EnumerateRunes().Any(r => r.Value == c)).ToArray()
                : null;
    }
}
