/*
 * Checks the event log that analytics writes as one JSON object per line, and what a process reset
 * does to the platform services. The constructor pins the device clock to a known instant and
 * empties the captured log, since both are static state that other tests could have left changed.
 * The tests then send events through one or more writers on a fresh temporary folder and read the
 * file back, mostly parsed by ReadLines. Dispose returns the clock to system time and deletes the
 * folder.
 */
using System.Text.Json;
using LottoMachine.Platform.Diagnostics;
using LottoMachine.Platform.Services;
using LottoMachine.Platform.Services.Ads;
using LottoMachine.Platform.Services.Analytics;

namespace LottoMachine.Platform.Tests.Services;

public sealed class JsonLinesAnalyticsTests : IDisposable
{
    /// <summary>
    /// Local kind makes the round-trip format carry the zone offset, and parsing with RoundtripKind
    /// turns that back into the same local ticks, so the comparison holds in whatever zone the
    /// tests run.
    /// </summary>
    private static readonly DateTime Instant = new(2024, 1, 6, 20, 0, 0, DateTimeKind.Local);
    private readonly string directory = Directory.CreateTempSubdirectory("lotto-analytics-").FullName;

    public JsonLinesAnalyticsTests()
    {
        DeviceClock.Fix(Instant);
        PlatformLog.ClearCaptured();
    }

    public void Dispose()
    {
        DeviceClock.UseSystemClock();
        Directory.Delete(directory, recursive: true);
    }

    private List<JsonElement> ReadLines() =>
        File.ReadAllLines(Path.Combine(directory, JsonLinesAnalytics.FileName))
            .Select(line => JsonDocument.Parse(line).RootElement).ToList();

    [Fact]
    public void EveryEventIsOneJsonLineWithTheDeviceTime()
    {
        var analytics = new JsonLinesAnalytics(directory);
        analytics.GameStart();
        analytics.LevelStart("game_1");
        analytics.LevelComplete(3);

        var lines = ReadLines();
        Assert.Equal(new[] { "game_start", "level_start", "level_complete" }, lines.Select(l => l.GetProperty("event").GetString()));
        Assert.All(lines, l => Assert.Equal(Instant, DateTime.Parse(l.GetProperty("time").GetString()!, null, System.Globalization.DateTimeStyles.RoundtripKind)));
        // Time and event make two properties; the name or the index adds a third, so a stray extra
        // field would fail here.
        Assert.Equal(new[] { 2, 3, 3 }, lines.Select(l => l.EnumerateObject().Count()));
        Assert.Equal("game_1", lines[1].GetProperty("name").GetString());
        Assert.Equal(3, lines[2].GetProperty("index").GetInt32());
    }

    [Fact]
    public void TextIsWrittenAsItStandsNotEscaped()
    {
        new JsonLinesAnalytics(directory).LevelStart("기록_1");

        var time = Instant.ToString("o", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal($$"""{"time":"{{time}}","event":"level_start","name":"기록_1"}""",
            Assert.Single(File.ReadAllLines(Path.Combine(directory, JsonLinesAnalytics.FileName))));
    }

    [Fact]
    public void EventsAreAppendedToWhatAnEarlierRunWrote()
    {
        new JsonLinesAnalytics(directory).LevelStart("first");
        new JsonLinesAnalytics(directory).LevelStart("second \"quoted\"");
        Assert.Equal(new[] { "first", "second \"quoted\"" }, ReadLines().Select(l => l.GetProperty("name").GetString()));
    }

    [Fact]
    public void EventsOfTwoWritersOfOneFileFollowEachOtherAndALineThatWasLongerLeavesNothingBehind()
    {
        // Both writers stay open while they take turns, so a writer that kept its own file
        // position would overwrite the other's lines. The long first name followed by the short
        // "b" would then leave a tail that breaks parsing or the count of four.
        using var first = new JsonLinesAnalytics(directory);
        using var second = new JsonLinesAnalytics(directory);
        first.LevelStart("a much longer name than the next one");
        second.LevelStart("b");
        first.LevelComplete(7);
        second.GameStart();

        var lines = ReadLines();
        Assert.Equal(new[] { "level_start", "level_start", "level_complete", "game_start" }, lines.Select(l => l.GetProperty("event").GetString()));
        Assert.Equal("b", lines[1].GetProperty("name").GetString());
        Assert.Equal(7, lines[2].GetProperty("index").GetInt32());
    }

    [Fact]
    public void AFileThatCouldNotBeWrittenIsOpenedAgainForTheNextEvent()
    {
        var late = Path.Combine(directory, "late");
        // A plain file stands where the writer needs its folder, so the first event is lost. Once
        // it is deleted the same instance has to create the folder and log, which then holds the
        // second event alone.
        File.WriteAllText(late, "");
        var analytics = new JsonLinesAnalytics(late);
        analytics.GameStart();
        File.Delete(late);
        analytics.LevelStart("after");

        Assert.Equal("after", Assert.Single(File.ReadAllLines(Path.Combine(late, JsonLinesAnalytics.FileName)).Select(l =>
            JsonDocument.Parse(l).RootElement.GetProperty("name").GetString())));
    }

    [Fact]
    public void AnUnwritableFileIsReportedOnceAndNeverThrows()
    {
        var blocker = Path.Combine(directory, "not-a-directory");
        File.WriteAllText(blocker, "");
        var analytics = new JsonLinesAnalytics(blocker);

        analytics.GameStart();
        analytics.LevelComplete(1);

        // Two events fail but one warning is captured, so a lasting fault does not flood the log.
        Assert.Single(PlatformLog.Captured, line => line.StartsWith("warning: Analytics events cannot be written"));
    }

    [Fact]
    public void AResetPutsTheDefaultServicesBack()
    {
        PlatformServices.UseDataDirectory(directory);
        // Taken before the reset, so that the last check can tell a newly made ad service from the
        // one used earlier.
        var ads = PlatformServices.Ads;
        ProcessState.Reset();
        Assert.Same(NullAnalytics.Instance, PlatformServices.Analytics);
        Assert.IsType<DesktopVideoAdService>(PlatformServices.Ads);
        Assert.NotSame(ads, PlatformServices.Ads);
    }
}
