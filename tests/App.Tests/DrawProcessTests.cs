using System.Diagnostics;
using System.Text.Json;

namespace LottoMachine.App.Tests;

/// <summary>`lotto draw` as a user runs it: what its numbers depend on.</summary>
public sealed class DrawProcessTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("lotto-draw").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string Folder(string name) => Path.Combine(root, name);

    private static (string Numbers, TimeSpan Took) Draw(string dataDirectory, string resultsUrl, params string[] options)
    {
        var clock = Stopwatch.StartNew();
        var (code, output, error) = LottoProcess.Run(["draw", "--seed", "42", "--json", "--data-dir", dataDirectory, "--results-url", resultsUrl, .. options]);
        Assert.True(code == 0, error);
        using var json = JsonDocument.Parse(output);
        return (json.RootElement.GetProperty("games")[0].GetProperty("numbers").GetRawText(), clock.Elapsed);
    }

    private static JsonElement Tickets(string dataDirectory)
    {
        var (_, output, _) = LottoProcess.Run(["history", "--json", "--offline", "--data-dir", dataDirectory]);
        return JsonDocument.Parse(output).RootElement.GetProperty("tickets").Clone();
    }

    [Fact]
    public void OneSeedDrawsTheSameNumbersWhateverTheDataDirectoryHoldsAndWhetherTheGameIsSaved()
    {
        var refusing = LottoProcess.RefusingResultsUrl;
        var fresh = Draw(Folder("used"), refusing).Numbers;

        Assert.Equal(fresh, Draw(Folder("used"), refusing).Numbers);
        Assert.Equal(fresh, Draw(Folder("used"), refusing, "--no-save").Numbers);
        Assert.Equal(fresh, Draw(Folder("fresh"), refusing, "--no-save").Numbers);
        Assert.Equal(2, Tickets(Folder("used")).GetArrayLength());
    }
}
