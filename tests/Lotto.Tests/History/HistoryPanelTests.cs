/*
 * Checks the history panel from opening to its last row: ranking tickets, filling rows and round
 * titles, requesting missing results, and counting wins. Tests add tickets to the scene oldest
 * first, then open the panel and run frames until the statistics text appears, which marks the end
 * of a filling. Official results come from the scene's WinRounds or from its loopback results
 * server, whose request list shows what was asked for. The round is set to 1101 before each test.
 */
using LottoMachine.Lotto.History;
using LottoMachine.Platform.Storage;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Tests.History;

public sealed class HistoryPanelTests : IDisposable
{
    private static readonly List<int> Official = new() { 1, 2, 3, 4, 5, 6 };
    private readonly HistoryScene scene = new();

    public HistoryPanelTests() => scene.History.Init(1101);

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The child may be a path, such as "Win/TxtRank". A missing child or label throws here instead
    /// of failing an assertion.
    /// </summary>
    private static string Text(SlotHistory row, string child) => row.Node.Find(child)!.GetBehaviour<Label>()!.Text;

    /// <summary>
    /// The official bonus is 7. Six matches give rank 1 in any order, five plus the bonus 2, five
    /// alone 3, four 4 and three 5; fewer give 0. The bonus matters only beside five matches, so 7
    /// to 12 ranks 0 although it holds the bonus.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6 }, 1)]
    [InlineData(new[] { 6, 5, 4, 3, 2, 1 }, 1)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 7 }, 2)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 8 }, 3)]
    [InlineData(new[] { 1, 2, 3, 4, 10, 11 }, 4)]
    [InlineData(new[] { 1, 2, 3, 10, 11, 12 }, 5)]
    [InlineData(new[] { 1, 2, 10, 11, 12, 13 }, 0)]
    [InlineData(new[] { 7, 8, 9, 10, 11, 12 }, 0)]
    public void RankAgainstOfficialNumbersAndBonus(int[] numbers, int rank)
    {
        var ticket = new Ticket(500, numbers.ToList(), -1);
        Assert.Equal(rank, HistoryControl.GetRank(ticket, new Ticket(500, Official, 7)));
        // Without an official result the rank is 0, the same value as for no prize, so the rank
        // alone cannot tell the two apart.
        Assert.Equal(0, HistoryControl.GetRank(ticket, null));
    }

    [Fact]
    public void RowShowsBadgeNumbersAndDate()
    {
        scene.WinRounds[500] = new Ticket(500, Official, 7);
        scene.AddTicket(500, 1, 2, 10, 11, 12, 13);
        scene.AddTicket(500, 3, 11, 1, 2, 4, 7);

        scene.OpenAndFill();

        var rows = scene.TicketRows;
        // The ticket added last comes first, its numbers keep their own order instead of being
        // sorted, and each is padded to two digits. It matches 3, 1, 2 and 4, hence fourth rank;
        // the other matches only 1 and 2 and gets no badge.
        Assert.Equal(new[] { "03 11 01 02 04 07 ", "01 02 10 11 12 13 " }, rows.Select(r => Text(r, "TxtNumber")));
        Assert.True(rows[0].Node.Find("Win")!.ActiveSelf);
        Assert.Equal("4등", Text(rows[0], "Win/TxtRank"));
        Assert.False(rows[1].Node.Find("Win")!.ActiveSelf);
        Assert.Equal("2024-01-10\n12:00:00", Text(rows[0], "TxtDate"));
        // The templates must end up hidden, or they would show as extra rows beside the filled
        // ones.
        Assert.False(scene.History.ObjTempSlot!.ActiveSelf);
        Assert.False(scene.History.ObjTempTitle!.ActiveSelf);
    }

    [Fact]
    public void TheSpecialBallOfATicketStandsApartAfterAPlus()
    {
        // The bonus number 4 is also the last entry of the list. The row must take it out of the
        // main numbers, or it would appear twice.
        scene.Tickets.Add(new Ticket(500, [9, 43, 58, 62, 67, 4], 4));

        scene.OpenAndFill();

        Assert.Equal("09 43 58 62 67 + <color='red'>04</color> ", Text(Assert.Single(scene.TicketRows), "TxtNumber"));
    }

    [Fact]
    public void OnlyTheNewest199TicketsAreShownNewestFirst()
    {
        // Dates one minute apart make each row identifiable. Of minutes 0 to 249, the rows run
        // from 249 down to 51, and a single title covers them because they share one round.
        for (var i = 0; i < 250; i++) scene.AddTicket(1100, 1, 2, 3, 4, 5, 6).Date = HistoryScene.Wednesday.AddMinutes(i);

        scene.OpenAndFill();

        var expected = scene.Tickets.AsEnumerable().Reverse().Take(199).Select(t => t.Date.ToString(SlotHistory.DateFormat));
        Assert.Equal(expected, scene.TicketRows.Select(r => Text(r, "TxtDate")));
        Assert.Equal(new[] { "1100" }, scene.Titles);
    }

    [Fact]
    public void EmptyHistoryShowsTheStatisticsAtOnce()
    {
        // No frame is run after Open, so the statistics have to be set within the call itself when
        // there are no tickets.
        scene.History.Open();

        Assert.Empty(scene.Rows);
        Assert.StartsWith("- 회당평균 : ", scene.ProText.Text);
        Assert.Empty(scene.Server.Requests);
    }

    [Fact]
    public void EachMissingRoundIsRequestedOncePerFillingAndKnownRoundsNever()
    {
        scene.WinRounds[1100] = new Ticket(1100, Official, 7);
        foreach (var round in new[] { 1239, 1098, 1098, 1099, 1100, 1098 }) scene.AddTicket(round, 1, 2, 3, 4, 5, 6);

        scene.OpenAndFill();
        // A title appears wherever the round changes from one row to the next, so 1098 comes
        // twice: the newest ticket has it, and after 1100 and 1099 two more follow under one
        // title.
        Assert.Equal(new[] { "1098", "1100", "1099", "1098", "1239" }, scene.Titles);
        // The requests of a filling go out together: each missing round once, in no fixed order.
        Assert.Equal(new[] { 1098, 1099, 1239 }, scene.Server.Requests.Order());

        scene.OpenAndFill();
        // Rounds 1098 and 1099 were stored by the first filling. Round 1239 is not drawn yet, so
        // it stays unknown and is asked for again.
        Assert.Equal(new[] { 1098, 1099, 1239, 1239 }, scene.Server.Requests.Order());
        Assert.Equal(6, scene.TicketRows.Count);
        // Six tickets and five titles make 11, so the second filling replaced the rows of the
        // first instead of adding to them.
        Assert.Equal(11, scene.History.ObjSlots.Count);
    }

    [Fact]
    public void WinIsCountedOnceAndOnlyOnceTheResultIsKnown()
    {
        scene.Server.Answer(1100, ResultsAnswer.NotDrawn);
        var winner = scene.AddTicket(1100, 17, 26, 29, 30, 31, 43);
        var loser = scene.AddTicket(1100, 1, 2, 3, 4, 5, 6);

        scene.OpenAndFill();
        // While the round is not drawn, both tickets must stay unreported; marking them now would
        // keep the win from being counted once the result arrives.
        Assert.False(winner.IsSendedAnalytics);
        Assert.False(loser.IsSendedAnalytics);
        Assert.All(scene.TicketRows, row => Assert.False(row.Node.Find("Win")!.ActiveSelf));

        scene.Server.Answer(1100, ResultsAnswer.Fixture);
        scene.OpenAndFill();
        Assert.True(winner.IsSendedAnalytics);
        // A losing ticket is marked too once its result is known, but adds nothing to WinCount.
        Assert.True(loser.IsSendedAnalytics);
        Assert.Equal(1, Preferences.GetInt("WinCount"));
        Assert.Equal("1등", Text(scene.TicketRows[1], "Win/TxtRank"));

        scene.OpenAndFill();
        Assert.Equal(1, Preferences.GetInt("WinCount"));
    }

    [Fact]
    public void ClosingThePanelEndsTheFilling()
    {
        for (var i = 0; i < 20; i++) scene.AddTicket(1100, 1, 2, 3, 4, 5, 6);
        scene.History.Open();
        // Rows appear over several frames, so the run can stop at three of twenty and close the
        // panel in the middle of a filling.
        Assert.True(scene.Host.RunUntilRealTime(() => scene.TicketRows.Count == 3, TimeSpan.FromSeconds(30)));

        scene.History.Node.SetActive(false);
        scene.Host.Run(2);

        Assert.Equal(3, scene.TicketRows.Count);
        // The statistics come at the end of a filling, so an empty text shows that it was
        // abandoned and not finished out of sight.
        Assert.Equal("", scene.ProText.Text);
    }
}
