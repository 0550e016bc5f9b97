/*
 * Checks how font coverage treats files that cannot be used as fonts. Missing has to answer null
 * for them, and HasTablesInside has to accept bytes only when they open with a table directory
 * whose tables lie inside the data. The first test goes through real files in a temporary folder,
 * the second through bytes alone.
 */
using LottoMachine.Platform.Rendering;

namespace LottoMachine.Platform.Tests.Rendering;

public sealed class RaylibFontCoverageTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each case gets its own empty folder and Dispose
    /// removes it afterwards.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("font-coverage-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Theory]
    [InlineData("short.ttf", "garbage\n")]
    [InlineData("garbage.ttf", "not a font at all, just some text that is long enough to be read")]
    [InlineData("empty.otf", "")]
    [InlineData("collection.ttc", "ttcf")]
    [InlineData("type1.pfb", "%!PS-AdobeFont-1.0")]
    [InlineData("missing.ttf", null)]
    public void AFileThatRaylibCannotLoadCoversNothing(string name, string? content)
    {
        var file = Path.Combine(folder, name);
        // Null content leaves the file unwritten, which is the missing-file case; an empty string
        // still creates a file of no bytes.
        if (content is not null) File.WriteAllText(file, content);

        Assert.Null(RaylibFontCoverage.Instance.Missing(file, ['A', '로']));
        // Asking for no characters must give null too, so that an unreadable file is not taken for
        // one that lacks nothing.
        Assert.Null(RaylibFontCoverage.Instance.Missing(file, []));
    }

    /// <summary>A font's opening: "OTTO", a table count, and table records (tag, checksum, offset, length), in hexadecimal.</summary>
    [Theory]
    [InlineData("4f54544f 0001 0000 0000 0000", false)]                                   // one table announced, no record
    [InlineData("4f54544f 0001 0000 0000 0000 636d6170 00000000 0000001c 00000100", false)] // the table runs past the end
    [InlineData("4f54544f 0001 0000 0000 0000 636d6170 00000000 ffffffff 00000002", false)] // its offset is far outside
    [InlineData("4f54544f 0000 0000 0000 0000", false)]                                   // no tables at all
    [InlineData("74746366 0001 0000 0000 0000 636d6170 00000000 0000001c 00000004 00000000", false)] // a collection
    [InlineData("4f54544f 0001 0000 0000 0000 636d6170 00000000 0000001c 00000004 00000000", true)]
    [InlineData("00010000 0001 0000 0000 0000 676c7966 00000000 0000001c 00000004 00000000", true)]
    public void OnlyATableDirectoryWithinTheFileReachesTheLoader(string hex, bool accepted) =>
        Assert.Equal(accepted, RaylibFontCoverage.HasTablesInside(Convert.FromHexString(hex.Replace(" ", ""))));
}
