/*
 * Checks the printed history report, as JSON and as text in three languages. The constructor seeds
 * statistics and three tickets whose rounds cover the cases: 1099 without a prize, 1100 with one
 * and 1239 not drawn yet. Print runs the report against the scene's host and returns its output,
 * asking the loopback server for unknown rounds unless fetch is false. The report only reads:
 * tickets, their reported marks and the stored results stay as they were.
 */
using System.Text.Json;
using LottoMachine.Lotto.Data;
using LottoMachine.Lotto.History;
using LottoMachine.Lotto.Shell;
using LottoMachine.Platform.Diagnostics;
using LottoMachine.Platform.Net;
using LottoMachine.Platform.Storage;

namespace LottoMachine.Lotto.Tests.History;

public sealed class HistoryReportTests : IDisposable
{
    private readonly HistoryScene scene = new();

    public HistoryReportTests()
    {
        Preferences.SetInt("GameCount", 12);
        Preferences.SetInt("WinCount", 1);
        Preferences.SetFloat("Avg", 2.5f);
        scene.AddTicket(1099, 3, 11, 25, 30, 41, 45);
        // Five of these numbers are in the official result of round 1100, which has 43 in place of
        // 44 and the bonus 12, so the ticket ranks third.
        scene.AddTicket(1100, 17, 26, 29, 30, 31, 44).Date = new DateTime(2024, 1, 6, 20, 0, 0);
        scene.AddTicket(1239, 1, 2, 3, 4, 5, 6);
        // The English lines expected in the tests rest on this choice, made before the catalogue
        // is loaded; the language test switches afterwards.
        LanguageChoice.CommandLine = Locale.LANGUAGE.ENG;
        CatalogueNodes.LoadNow(scene.Host);
    }

    public void Dispose() => scene.Dispose();

    private string Print(bool json, bool fetch = true)
    {
        var output = new StringWriter();
        // The exit code must be 0 in each test, including the one where the service never answers:
        // missing results do not make the report fail.
        Assert.Equal(0, HistoryReport.Print(scene.Host, scene.Tickets, output, json, fetch));
        return output.ToString();
    }

    [Fact]
    public void JsonListsTicketsNewestFirstWithRanksOfKnownRounds()
    {
        using var json = JsonDocument.Parse(Print(json: true));

        var tickets = json.RootElement.GetProperty("tickets").EnumerateArray().ToList();
        Assert.Equal(new[] { 1239, 1100, 1099 }, tickets.Select(t => t.GetProperty("round").GetInt32()));
        // Null means the result is unknown, while 0 below means it is known and the ticket won
        // nothing. A reader of the JSON needs both values to tell them apart.
        Assert.Equal(JsonValueKind.Null, tickets[0].GetProperty("rank").ValueKind);
        Assert.Equal(3, tickets[1].GetProperty("rank").GetInt32());
        Assert.Equal(0, tickets[2].GetProperty("rank").GetInt32());
        Assert.Equal(new[] { 17, 26, 29, 30, 31, 44 }, tickets[1].GetProperty("numbers").EnumerateArray().Select(n => n.GetInt32()));
        Assert.Equal(-1, tickets[1].GetProperty("bonus").GetInt32());
        Assert.Equal("2024-01-06T20:00:00", tickets[1].GetProperty("date").GetString());
        var stats = json.RootElement.GetProperty("stats");
        Assert.Equal((12, 1, 2.5), (stats.GetProperty("games").GetInt32(), stats.GetProperty("wins").GetInt32(), stats.GetProperty("average").GetDouble()));
    }

    [Fact]
    public void FetchesEachMissingRoundOnceAndChangesNoTicket()
    {
        scene.WinRounds[1099] = new Ticket(1099, new List<int> { 3, 11, 25, 30, 41, 45 }, 7);

        Print(json: false);

        Assert.Equal(new[] { 1100, 1239 }, scene.Server.Requests.Order());
        Assert.All(scene.Tickets, t => Assert.False(t.IsSendedAnalytics));
        // The fetched result of 1100 is used for this report and not added to WinRounds, unlike a
        // filling of the panel, which keeps what it fetched.
        Assert.Equal(new[] { 1099 }, scene.WinRounds.Keys);
    }

    [Fact]
    public void AServiceThatNeverAnswersEndsTheFillingAtItsFirstTimeOutWithOneLineAndNothingChanged()
    {
        // One second keeps the test short yet leaves the time-out clearly below the deadline of
        // the whole filling, which the elapsed time is compared with.
        HttpService.DefaultTimeout = TimeSpan.FromSeconds(1);
        // The seeded tickets go, so that the 15 silent rounds, 1100 to 1114, are the only ones
        // that can be requested.
        scene.Tickets.Clear();
        foreach (var round in Enumerable.Range(1100, 15))
        {
            scene.AddTicket(round, 1, 2, 3, 4, 5, 6);
            scene.Server.Answer(round, ResultsAnswer.Silent);
        }
        var clock = System.Diagnostics.Stopwatch.StartNew();

        var text = Print(json: false);

        Assert.True(clock.Elapsed < ResultsFilling.Deadline, $"the filling took {clock.Elapsed}");
        // At most one batch of concurrent requests may have gone out. A filling that went on after
        // the first time-out would ask for further rounds and exceed the limit.
        Assert.InRange(scene.Server.Requests.Count, 1, ResultsFilling.Concurrency);
        // Several requests can be waiting when the time runs out, but together they leave a single
        // failure line.
        var line = Assert.Single(PlatformLog.Captured, l => l.Contains("FAILED"));
        Assert.Contains("unreachable (round", line);
        Assert.Contains("timed out after 1 s", line);
        Assert.Empty(scene.WinRounds);
        Assert.All(scene.Tickets, t => Assert.False(t.IsSendedAnalytics));
        Assert.Equal(15, text.Split('\n').Count(l => l.EndsWith("result unknown")));
    }

    [Fact]
    public void TheSpecialBallOfASpecialBallGameIsShownOnceApartFromTheMainNumbers()
    {
        var ticket = new Ticket(1240, new List<int> { 9, 43, 58, 62, 67, 4 }, 4) { Date = new DateTime(2026, 8, 30, 12, 0, 0) };
        scene.Tickets.Add(ticket);

        // The six stored numbers end with the special ball, 4. The text prints five and then "+
        // 04"; the JSON likewise lists five numbers and gives 4 as the bonus.
        Assert.Equal("round 1240  09 43 58 62 67 + 04  2026-08-30 12:00:00  result unknown", Print(json: false, fetch: false).Split('\n')[0]);
        using var json = JsonDocument.Parse(Print(json: true, fetch: false));
        var newest = json.RootElement.GetProperty("tickets")[0];
        Assert.Equal(new[] { 9, 43, 58, 62, 67 }, newest.GetProperty("numbers").EnumerateArray().Select(n => n.GetInt32()));
        Assert.Equal(4, newest.GetProperty("bonus").GetInt32());
        // The ticket must still hold all six numbers: the report leaves the special ball out of
        // its own output, not out of the ticket's list.
        Assert.Equal(new[] { 9, 43, 58, 62, 67, 4 }, ticket.Numbers);
    }

    [Fact]
    public void TextHasOneLinePerTicketThenTheStatistics()
    {
        var lines = Print(json: false, fetch: false).TrimEnd('\n').Split('\n');

        // Three tickets, one line between, then three lines of statistics; the average is
        // therefore at index 4 and the win rate at index 6.
        Assert.Equal(3 + 1 + 3, lines.Length);
        // Round 1100 has a result on the server, but with fetch off it is reported as unknown and
        // no request is made.
        Assert.Equal("round 1100  17 26 29 30 31 44  2024-01-06 20:00:00  result unknown", lines[1]);
        Assert.Equal("- Games per round : 2.5", lines[4]);
        Assert.Empty(scene.Server.Requests);
    }

    [Theory]
    [InlineData(Locale.LANGUAGE.KOR, "1100회차  17 26 29 30 31 44  2024-01-06 20:00:00  결과 미정", "1099회차", "낙첨", "- 회당평균 : 2.5게임", "- 당첨확률 : 8.3%")]
    [InlineData(Locale.LANGUAGE.JAP, "第1100回  17 26 29 30 31 44  2024-01-06 20:00:00  結果未定", "第1099回", "はずれ", "- 1回あたり平均 : 2.5ゲーム", "- 当選率 : 8.3%")]
    [InlineData(Locale.LANGUAGE.ENG, "round 1100  17 26 29 30 31 44  2024-01-06 20:00:00  result unknown", "round 1099", "no prize", "- Games per round : 2.5", "- Winning tickets : 8.3%")]
    public void TextIsInTheSelectedLanguage(Locale.LANGUAGE language, string ticketLine, string oldRound, string noPrize, string average, string winRate)
    {
        // None of the ticket's numbers 3, 11, 25, 30, 41 and 45 is in this result, so round 1099
        // reads as no prize, while 1100 has no stored result and reads as unknown.
        scene.WinRounds[1099] = new Ticket(1099, new List<int> { 1, 2, 7, 8, 9, 10 }, 12);
        Locale.SetLanguage(language);

        var lines = Print(json: false, fetch: false).TrimEnd('\n').Split('\n');

        Assert.Equal(ticketLine, lines[1]);
        Assert.StartsWith(oldRound, lines[2]);
        Assert.EndsWith(noPrize, lines[2]);
        Assert.Equal([average, winRate], new[] { lines[4], lines[6] });
    }
}
