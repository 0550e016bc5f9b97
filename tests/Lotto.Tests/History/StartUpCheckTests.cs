/*
 * Checks the round number derived from the clock and the fetching of recent results at start-up.
 * Each test builds a HistoryScene at a set time, lets the check finish against the scene's results
 * server, and compares the requests made with the results kept and the static
 * HistoryControl.NowGameRound.
 */
using System.Globalization;
using LottoMachine.Lotto.History;

namespace LottoMachine.Lotto.Tests.History;

public sealed class StartUpCheckTests : IDisposable
{
    private HistoryScene? scene;

    public void Dispose() => scene?.Dispose();

    /// <summary>
    /// Kept in the field so that Dispose also ends the scene when an assertion fails.
    /// </summary>
    private HistoryScene Start(DateTime now) => scene = new HistoryScene(startUpCheck: true, now: now);

    /// <summary>
    /// The number steps up each Saturday at 23:59:59. From 2002-12-07 23:59:59 to 2024-01-06
    /// 23:59:59 are 1100 full weeks, which gives round 1101; one second earlier it is still 1100.
    /// </summary>
    [Theory]
    [InlineData("2002-12-07 23:59:59", 1)]
    [InlineData("2002-12-14 23:59:58", 1)]
    [InlineData("2002-12-14 23:59:59", 2)]
    [InlineData("2024-01-06 20:00:00", 1100)]
    [InlineData("2024-01-06 23:59:58", 1100)]
    [InlineData("2024-01-06 23:59:59", 1101)]
    [InlineData("2024-01-07 00:00:00", 1101)]
    public void RoundFollowsTheDeviceClock(string now, int round)
    {
        scene = new HistoryScene(now: DateTime.Parse(now, CultureInfo.InvariantCulture));
        Assert.Equal(round, scene.Client.GetNextEpisodeBasedonDate());
    }

    [Fact]
    public void FetchesThreeNewestRoundsAndSetsTheHistoryRound()
    {
        var s = Start(new DateTime(2024, 1, 6, 20, 0, 0));
        s.FinishStartUpCheck();

        Assert.Equal(new[] { 1100, 1099, 1098 }, s.Server.Requests);
        Assert.Equal(new[] { 1100, 1099, 1098 }, s.Client.Results.Select(r => r.drwNo));
        Assert.Equal(new[] { 1098, 1099, 1100 }, s.WinRounds.Keys.Order());
        Assert.Equal(1101, HistoryControl.NowGameRound);
        Assert.False(s.History.Node.ActiveSelf);
        Assert.StartsWith("- 1100회차 -\n", s.ResultText.Text);
    }

    [Fact]
    public void NewestRoundWithoutResultEndsTheCheckAndNewGamesTakeTheRoundOfTheDate()
    {
        var s = Start(new DateTime(2026, 8, 30, 12, 0, 0));
        s.FinishStartUpCheck();

        // Without a result for 1239 the check does not go on to 1238, yet new games still get 1239
        // + 1.
        Assert.Equal(new[] { 1239 }, s.Server.Requests);
        Assert.Empty(s.Client.Results);
        Assert.Equal(1240, HistoryControl.NowGameRound);
        Assert.False(s.History.Node.ActiveSelf);
    }

    [Fact]
    public void HistoryOpenedDuringTheCheckStaysOpenAndItsResultArrivingFirstDoesNotSetTheRoundOfNewGames()
    {
        var s = Start(new DateTime(2024, 1, 6, 20, 0, 0));
        s.AddTicket(950, 1, 2, 3, 4, 5, 6);
        // Keeps the check's first answer back, so that the result of the opened history, round
        // 950, is sure to arrive first.
        var release = s.Server.Hold(1100);
        s.History.Open();
        // Waits in real time because the answer comes over a loopback connection, not from the
        // simulated clock.
        Assert.True(s.Host.RunUntilRealTime(() => s.Client.Results.Count == 1, TimeSpan.FromSeconds(30)));
        release();
        s.FinishStartUpCheck();

        Assert.Equal(new[] { 950, 1100, 1099, 1098 }, s.Client.Results.Select(r => r.drwNo));
        Assert.Equal(1101, HistoryControl.NowGameRound);
        Assert.StartsWith("- 950회차 -\n", s.ResultText.Text);
        Assert.True(s.History.Node.ActiveSelf, "the end of the check closed the history the player had opened");
    }
}
