using LottoMachine.Platform.Rendering;

namespace LottoMachine.Platform.Tests.Rendering;

public sealed class RaylibFontCoverageTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("font-coverage-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Theory]
    [InlineData("garbage.ttf", "not a font at all, just some text that is long enough to be read")]
    [InlineData("empty.otf", "")]
    [InlineData("collection.ttc", "ttcf")]
    [InlineData("type1.pfb", "%!PS-AdobeFont-1.0")]
    [InlineData("missing.ttf", null)]
    public void AFileThatRaylibCannotLoadCoversNothing(string name, string? content)
    {
        var file = Path.Combine(folder, name);
        if (content is not null) File.WriteAllText(file, content);

        Assert.Null(RaylibFontCoverage.Instance.Missing(file, ['A', '로']));
        Assert.Null(RaylibFontCoverage.Instance.Missing(file, []));
    }
}
