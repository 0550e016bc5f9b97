/*
 * Checks the figures the history keeps beside its tickets: the round a finished game is filed
 * under, the average of games per round, the statistics text, and whether opening the history
 * needs a video. xUnit builds a new instance for each test case, so each starts with its own
 * scene, an in-memory preference store and a fixed clock. A test sets the round or seeds
 * preferences, calls the history control, then reads back tickets, preferences, labels or buttons.
 * Frames pass when the test runs the host, which lets it inspect a count partway.
 */
using System.Globalization;
using LottoMachine.Lotto.Game;
using LottoMachine.Platform.Services;
using LottoMachine.Platform.Storage;

namespace LottoMachine.Lotto.Tests.History;

public sealed class HistoryCountersTests : IDisposable
{
    private readonly HistoryScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// 6 January 2024 is a Saturday. From 21:00 until midnight a game belongs to the round after
    /// the one given to Init, so 21:00:00 gives 1102 while 20:59:59 still gives 1101. Friday at
    /// 22:00 stays at 1101, so the hour alone does not move the round.
    /// </summary>
    [Theory]
    [InlineData("2024-01-06 20:59:59", 1101)]
    [InlineData("2024-01-06 21:00:00", 1102)]
    [InlineData("2024-01-06 23:59:59", 1102)]
    [InlineData("2024-01-07 00:00:00", 1101)]
    [InlineData("2024-01-05 22:00:00", 1101)]
    public void FinishedGameBelongsToTheCurrentRoundOrTheNextFromSaturdayNight(string now, int round)
    {
        scene.History.Init(1101);
        DeviceClock.Fix(DateTime.Parse(now, CultureInfo.InvariantCulture));
        var numbers = new List<int> { 3, 11, 25, 30, 41, 45 };

        scene.History.SetNumber(numbers, -1);

        var ticket = Assert.Single(scene.Tickets);
        Assert.Equal(round, ticket.Round);
        // The ticket holds the very list passed in, not a copy, so a caller that changes the list
        // afterwards changes the ticket too.
        Assert.Same(numbers, ticket.Numbers);
        Assert.Equal(-1, ticket.BonusNum);
        Assert.False(ticket.IsSendedAnalytics);
    }

    /// <summary>
    /// With the device at 20:30 and the web at 21:30, the web time wins and gives 1102. In the
    /// third case the clocks differ by 50 seconds, and the device's 20:59:30 still decides, giving
    /// 1101 although the web time is past 21:00.
    /// </summary>
    [Theory]
    [InlineData("2024-01-06 20:30:00", "2024-01-06 21:30:00", 1102)]
    [InlineData("2024-01-06 21:30:00", "2024-01-07 00:30:00", 1101)]
    [InlineData("2024-01-06 20:59:30", "2024-01-06 21:00:20", 1101)]
    [InlineData("2024-01-06 20:30:00", null, 1101)]
    public void ANewTicketTakesItsRoundFromTheWebTimeWhenTheDeviceClockIsOff(string device, string? web, int round)
    {
        scene.History.Init(1101);
        DeviceClock.Fix(DateTime.Parse(device, CultureInfo.InvariantCulture));
        // DateTime.MinValue stands for having no web time; the round then follows the device
        // clock.
        RoundClock.Adopt(web is null ? DateTime.MinValue : DateTime.Parse(web, CultureInfo.InvariantCulture));

        scene.History.SetNumber([3, 11, 25, 30, 41, 45], -1);

        Assert.Equal(round, Assert.Single(scene.Tickets).Round);
    }

    /// <summary>
    /// The average is games divided by the rounds in which a game was finished. The second game in
    /// round 1000 leaves AvgCount at 1 and gives 2 / 1 = 2.0; the first in round 1001 raises it to
    /// 2 and gives 3 / 2 = 1.5.
    /// </summary>
    [Fact]
    public void AverageCountsGamesPerRoundInWhichGamesWereFinished()
    {
        scene.History.Init(1000);
        var seen = new List<(int, int, float)>();
        void FinishGame()
        {
            GameController.SetRollCountUp();
            scene.History.SetNumber(new List<int> { 1, 2, 3, 4, 5, 6 }, -1);
            seen.Add((Preferences.GetInt("AvgRoundNow"), Preferences.GetInt("AvgCount"), Preferences.GetFloat("Avg")));
        }

        FinishGame();
        FinishGame();
        scene.History.Init(1001);
        FinishGame();

        Assert.Equal(new[] { (1000, 1, 1.0f), (1000, 1, 2.0f), (1001, 2, 1.5f) }, seen);
    }

    /// <summary>
    /// The amount is games times 1,000, and the win rate is wins over games: 1 / 12 = 8.3%. German
    /// changes the decimal sign but not the grouping of the amount. Without stored figures the rate
    /// is 0.0% rather than a division by zero, and 3,000,000 games give an amount beyond the 32-bit
    /// integer range.
    /// </summary>
    [Theory]
    [InlineData("en-US", 2.5f, 12, 1, "- 회당평균 : 2.5게임\n- 게임총액 : 12,000원\n- 당첨확률 : 8.3%")]
    [InlineData("ko-KR", 2.5f, 12, 1, "- 회당평균 : 2.5게임\n- 게임총액 : 12,000원\n- 당첨확률 : 8.3%")]
    [InlineData("de-DE", 2.5f, 12, 1, "- 회당평균 : 2,5게임\n- 게임총액 : 12,000원\n- 당첨확률 : 8,3%")]
    [InlineData("ko-KR", null, null, null, "- 회당평균 : 0.0게임\n- 게임총액 : 0원\n- 당첨확률 : 0.0%")]
    [InlineData("ko-KR", 1.0f, 3000000, 0, "- 회당평균 : 1.0게임\n- 게임총액 : 3,000,000,000원\n- 당첨확률 : 0.0%")]
    public void StatisticsTextUsesTheDeviceNumberFormat(string culture, float? avg, int? games, int? wins, string expected)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        if (avg is { } a) Preferences.SetFloat("Avg", a);
        if (games is { } g) Preferences.SetInt("GameCount", g);
        if (wins is { } w) Preferences.SetInt("WinCount", w);
        scene.LiteText.Text = "old";

        scene.History.SetHistoryText();
        // The extra 0.1 seconds carries the count past its end, so the label shows the final
        // figures.
        scene.Host.Run(StatisticsCounter.CountSeconds + 0.1);

        Assert.Equal(expected, scene.ProText.Text);
        Assert.Equal("", scene.LiteText.Text);
    }

    [Fact]
    public void StatisticsCountUpFromTheFiguresShownBefore()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Preferences.SetInt("GameCount", 100);
        Preferences.SetFloat("Avg", 4f);
        scene.History.SetHistoryText();
        Assert.Equal("- 회당평균 : 0.0게임\n- 게임총액 : 0원\n- 당첨확률 : 0.0%", scene.ProText.Text);
        scene.Host.Run(StatisticsCounter.CountSeconds / 2);
        var midway = scene.History.Statistics;
        // Halfway to 100 the count should be near 50; the wide range leaves room for frame steps
        // and for a count that is not linear.
        Assert.InRange(midway.GameCount, 30, 70);
        Assert.InRange(midway.Average, 1.2f, 2.8f);
        Assert.Equal(midway.ToText(), scene.ProText.Text);
        scene.Host.Run(StatisticsCounter.CountSeconds);

        Preferences.SetInt("GameCount", 200);
        scene.History.SetHistoryText();
        scene.Host.Run(StatisticsCounter.CountSeconds / 2);
        // The second count starts from the 100 already shown, so its midpoint lies near 150; a
        // restart from zero would be near 100 and fail.
        Assert.InRange(scene.History.Statistics.GameCount, 130, 170);
        Preferences.SetInt("GameCount", 10);
        scene.History.SetHistoryText();
        // A figure that drops is taken over at once: no frame runs between the call and this
        // check, even though the count to 200 was still under way.
        Assert.Equal(10, scene.History.Statistics.GameCount);
    }

    /// <summary>
    /// Without a stored round, the current one is stored and no video is needed. A differing stored
    /// round asks for a video and stays as it is, so 1099 is still stored while the round is 1100.
    /// </summary>
    [Theory]
    [InlineData(null, 1100, false)]
    [InlineData(1100, 1100, false)]
    [InlineData(1099, 1100, true)]
    public void HistoryNeedsAVideoOutsideTheRoundOfTheLastVideo(int? lastVideoRound, int nowRound, bool needsVideo)
    {
        if (lastVideoRound is { } last) Preferences.SetInt("LastHistoryAd", last);
        scene.History.Init(nowRound);

        scene.History.SetHistoryButtonADChecked();

        Assert.Equal(lastVideoRound ?? nowRound, Preferences.GetInt("LastHistoryAd"));
        Assert.Equal(!needsVideo, scene.CheckButton.ActiveSelf);
        Assert.Equal(needsVideo, scene.CheckAdButton.ActiveSelf);
    }

    [Fact]
    public void WatchedVideoFreesTheHistoryForTheRound()
    {
        Preferences.SetInt("LastHistoryAd", 1099);
        scene.History.Init(1100);

        // Marking the video as viewed stores the current round, 1100, over 1099; the button check
        // that follows compares the two and shows the plain button.
        scene.History.SetHistoryADViewed();
        scene.History.SetHistoryButtonADChecked();

        Assert.Equal(1100, Preferences.GetInt("LastHistoryAd"));
        Assert.True(scene.CheckButton.ActiveSelf);
        Assert.False(scene.CheckAdButton.ActiveSelf);
    }
}
