/*
 * Runs the built program as a child process through LottoProcess.Run and judges it by its exit
 * code, standard output and standard error alone. The tests expect code 0 for success, 1 for a
 * failure at run time and 2 for a usage error, with a failure told in one line on standard error.
 * What a run stores or reads lies in a temporary directory that belongs to the test case, so a
 * test can chain commands: draw first, then list, export and import. JSON output is parsed where
 * single values matter and compared as text where whole results must agree.
 */
using System.Text.Json;

namespace LottoMachine.App.Tests;

public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, theory rows included, so a case starts with
    /// an empty directory and Dispose removes it afterwards.
    /// </summary>
    private readonly string data = Directory.CreateTempSubdirectory("lotto-cli").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Fact]
    public void WithoutADisplayTheWindowRefusesInOneLineNamingTheHeadlessDraw()
    {
        // LottoProcess.Run takes DISPLAY and WAYLAND_DISPLAY out of the child's environment unless
        // withDisplay is set, so this holds on a desktop machine too.
        var (code, _, error) = LottoProcess.Run(["run", .. LottoProcess.Offline(data)]);
        Assert.Equal(1, code);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("lotto draw", line);
        // "   at " begins a frame of a .NET stack trace; its absence shows that the exception was
        // turned into a message.
        Assert.DoesNotContain("   at ", error);
    }

    [Fact]
    public void TheVersionOptionPrintsTheVersionTheWindowShows()
    {
        var (code, output, error) = LottoProcess.Run(["--version"]);
        Assert.Equal(0, code);
        // The version is a literal here and has to be changed together with the program's.
        Assert.Equal("1.0.11", output.Trim());
        Assert.Equal("", error);
    }

    [Fact]
    public void TheSameSeedDrawsTheSameNumbersAndAnotherSeedOthers()
    {
        // --no-save keeps the runs from adding tickets to the directory they share, so they differ
        // in nothing but the seed.
        string[] Draw(int seed) => ["draw", "--edition", "powerball", "--seed", seed.ToString(), "--json", "--no-save", .. LottoProcess.Offline(data)];
        var first = LottoProcess.Run(Draw(5));
        var again = LottoProcess.Run(Draw(5));
        var other = LottoProcess.Run(Draw(6));
        Assert.Equal(0, first.ExitCode);
        using var json = JsonDocument.Parse(first.Out);
        Assert.Equal("powerball", json.RootElement.GetProperty("edition").GetString());
        Assert.Equal(5, json.RootElement.GetProperty("seed").GetInt32());
        var game = Assert.Single(json.RootElement.GetProperty("games").EnumerateArray().ToList());
        var numbers = game.GetProperty("numbers").EnumerateArray().Select(n => n.GetInt32()).ToList();
        Assert.Equal(5, numbers.Distinct().Count());
        // Order() sorts ascending, so this requires the printed numbers to be sorted already,
        // whatever order the balls were caught in.
        Assert.Equal(numbers.Order(), numbers);
        Assert.InRange(game.GetProperty("special").GetInt32(), 1, 26);
        Assert.True(game.GetProperty("seconds").GetDouble() > 0);
        Assert.Equal(first.Out, again.Out);
        // The seed is part of the output, so whole outputs would differ even for equal draws; only
        // the first game's entry is compared.
        Assert.NotEqual(Numbers(first.Out), Numbers(other.Out));
    }

    [Fact]
    public void ADrawKeepsTheRecordOfItsStartInTheCacheFolderAndDrawsTheSameWithItOrWhereNoneCanBeKept()
    {
        string[] draw = ["draw", "--edition", "lotto", "--seed", "3", "--json", "--no-save", .. LottoProcess.Offline(data)];
        var cache = Path.Combine(data, "cache");
        var blocked = Path.Combine(data, "not-a-folder");
        // A regular file stands where the cache folder should be, so no folder can be created
        // beneath it.
        File.WriteAllText(blocked, "");
        (int ExitCode, string Out, string Error) DrawWithCache(string folder) =>
            LottoProcess.Run(draw, environment: new Dictionary<string, string> { ["XDG_CACHE_HOME"] = folder });

        var recording = DrawWithCache(cache);
        // The record has to be checked before the second run, which could otherwise be the one
        // that wrote it.
        Assert.True(File.Exists(Path.Combine(cache, "lotto-machine", "startup", "draw.jitprofile")));
        var replaying = DrawWithCache(cache);
        var without = DrawWithCache(blocked);

        Assert.Equal(0, recording.ExitCode);
        foreach (var run in new[] { replaying, without })
        {
            Assert.Equal(0, run.ExitCode);
            Assert.Equal(recording.Out, run.Out);
        }
        Assert.DoesNotContain("   at ", without.Error);
    }

    [Fact]
    public void DrawnGamesAreStoredListedAndCarriedToAnotherInstallation()
    {
        var draw = LottoProcess.Run(["draw", "--games", "5", "--seed", "9", .. LottoProcess.Offline(data)]);
        Assert.Equal(0, draw.ExitCode);
        // Without --json a draw prints one line per game, so five games make five lines.
        Assert.Equal(5, draw.Out.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);

        var history = LottoProcess.Run(["history", "--json", "--offline", "--data-dir", data]);
        using var json = JsonDocument.Parse(history.Out);
        Assert.Equal(5, json.RootElement.GetProperty("tickets").GetArrayLength());
        Assert.Equal(5, json.RootElement.GetProperty("stats").GetProperty("games").GetInt32());

        var file = Path.Combine(data, "record.txt");
        Assert.Equal(0, LottoProcess.Run(["export", file, "--data-dir", data]).ExitCode);
        var other = Path.Combine(data, "other");
        Assert.Equal(0, LottoProcess.Run(["import", file, "--data-dir", other]).ExitCode);
        var carried = LottoProcess.Run(["history", "--json", "--offline", "--data-dir", other]);
        using var carriedJson = JsonDocument.Parse(carried.Out);
        // Raw text is compared, so the order of the tickets and the form of their values must
        // survive export and import too.
        Assert.Equal(json.RootElement.GetProperty("tickets").GetRawText(), carriedJson.RootElement.GetProperty("tickets").GetRawText());
    }

    /// <summary>
    /// The third row shows that --lang wins over the system's locale, and the last that the C
    /// locale, which names no language, gives the Korean texts.
    /// </summary>
    [Theory]
    [InlineData("kor", "", "게임 1: ", "- 회당평균 : 1.0게임")]
    [InlineData("jap", "", "ゲーム1: ", "- 1回あたり平均 : 1.0ゲーム")]
    [InlineData("eng", "ko_KR.UTF-8", "Game 1: ", "- Games per round : 1.0")]
    [InlineData(null, "ja_JP.UTF-8", "ゲーム1: ", "- 1回あたり平均 : 1.0ゲーム")]
    [InlineData(null, "en_US.UTF-8", "Game 1: ", "- Games per round : 1.0")]
    [InlineData(null, "C.UTF-8", "게임 1: ", "- 회당평균 : 1.0게임")]
    public void DrawAndHistoryPrintTheirTextsInTheLanguageOfTheCommandLineElseOfTheSystem(string? lang, string locale, string game, string average)
    {
        string[] language = lang is null ? [] : ["--lang", lang];
        // LC_ALL takes precedence over LANG, so both are set; otherwise an LC_ALL inherited from
        // the test's own environment would decide. Rows with an empty locale inherit everything,
        // which is harmless because they pass --lang.
        var environment = locale == "" ? null : new Dictionary<string, string> { ["LANG"] = locale, ["LC_ALL"] = locale };

        var draw = LottoProcess.Run(["draw", "--seed", "4", .. language, .. LottoProcess.Offline(data)], environment: environment);
        var history = LottoProcess.Run(["history", "--offline", "--data-dir", data, .. language], environment: environment);

        Assert.Equal((0, 0), (draw.ExitCode, history.ExitCode));
        Assert.StartsWith(game, draw.Out);
        // Splitting first makes Contains look for a whole line instead of a part of one. One saved
        // game in one round gives the average of 1.0.
        Assert.Contains(average, history.Out.Split('\n'));
    }

    /// <summary>
    /// Each row gives the text the error line must contain, then the arguments. An option followed
    /// by another option counts as having no value, an empty value is refused, and language codes
    /// are case-sensitive: "ENG" fails where "eng" is accepted.
    /// </summary>
    [Theory]
    [InlineData("keno", "draw", "--edition", "keno")]
    [InlineData("--bogus", "draw", "--bogus")]
    [InlineData("--games", "draw", "--games", "3")]
    [InlineData("abc", "draw", "--seed", "abc")]
    [InlineData("frobnicate", "frobnicate")]
    [InlineData("--seed", "draw", "--seed")]
    [InlineData("--seed", "draw", "--seed", "--json")]
    [InlineData("--data-dir", "draw", "--data-dir")]
    [InlineData("--data-dir", "history", "--data-dir", "")]
    [InlineData("soon", "run", "--quit-after", "soon")]
    [InlineData("extra", "history", "--json", "extra")]
    [InlineData("import", "import")]
    [InlineData("--app-id", "draw", "--app-id", "../../etc")]
    [InlineData("--app-id", "export", "record.txt", "--app-id", "com.example.Other")]
    [InlineData("--results-url", "draw", "--results-url", "ftp://example.org/")]
    [InlineData("--lang", "history", "--lang", "fr")]
    [InlineData("--lang", "draw", "--lang", "ENG")]
    [InlineData("http://example.org/", "run", "--time-url", "http://example.org/")]
    [InlineData("at most twice", "run", "--time-url", "https://a.example/", "--time-url", "https://b.example/", "--time-url", "https://c.example/")]
    public void AUsageErrorIsOneLineNamingItAndTheHelpNothingOnStdoutAndExitCodeTwo(string named, params string[] arguments)
    {
        // The folder does not exist yet, so a run that opened its default data directory before
        // refusing the arguments would give itself away by creating it.
        var home = Path.Combine(data, "home");
        var (code, output, error) = LottoProcess.Run(arguments, environment: new Dictionary<string, string> { ["XDG_DATA_HOME"] = home });

        Assert.Equal(2, code);
        Assert.Equal("", output);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(named, line);
        Assert.Contains("--help", line);
        Assert.DoesNotContain("System.", line);
        Assert.False(Directory.Exists(home), "a usage error opened an installation");
    }

    [Theory]
    [InlineData("does not exist", "import", "/nonexistent/file.txt")]
    [InlineData("is a directory", "import", "/")]
    [InlineData("cannot open the data directory", "history", "--offline", "--data-dir", "/dev/null")]
    public void AFailureIsOneLineAndExitCodeOne(string named, params string[] arguments)
    {
        // The row that tests --data-dir brings its own; the others get the temporary directory,
        // which keeps them away from the user's installation.
        var dataDir = arguments.Contains("--data-dir") ? [] : new[] { "--data-dir", data };
        var (code, _, error) = LottoProcess.Run([.. arguments, .. dataDir]);
        Assert.Equal(1, code);
        Assert.DoesNotContain("   at ", error);
        Assert.Contains(named, Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    /// <summary>
    /// Returns the JSON text of the whole first game, so its special ball and length take part in
    /// the comparison as well as its numbers.
    /// </summary>
    private static string Numbers(string json) =>
        JsonDocument.Parse(json).RootElement.GetProperty("games")[0].GetRawText();
}
