/*
 * Checks which analytics events the lite edition writes to its log file, and that each has a time
 * that can be parsed. Each test case gets its own harness, whose constructor has already loaded
 * the scene, so game_start is in the file before the test acts. The test then triggers an action
 * and reads the file back.
 */
using LottoMachine.Lotto.Ads;
using LottoMachine.Platform;

namespace LottoMachine.Lotto.Tests.Ads;

public sealed class AnalyticsCallSiteTests : IDisposable
{
    private readonly MainSceneHarness lite = new(isLite: true);

    public void Dispose() => lite.Dispose();

    [Fact]
    public void StartUpSendsGameStart() => Assert.Equal(new[] { "game_start" }, lite.AnalyticsLines());

    [Theory]
    [InlineData("one game", "level_start game_1")]
    [InlineData("five games", "level_start game_5")]
    [InlineData("history through a video", "level_start chk_history")]
    [InlineData("rank 3", "level_complete 3")]
    [InlineData("rank 0", "level_complete 0")]
    public void EachCallSiteAppendsItsEvent(string action, string expected)
    {
        lite.WaitUntilVideoReady();
        switch (action)
        {
            case "one game": lite.Controller.OnStartGame_ONE(); break;
            case "five games": lite.Controller.OnStartGame_FIVE(); break;
            case "history through a video": lite.Controller.OnPress(new Node("BTN_CheckHistory_AD")); break;
            // The range drops the five characters of "rank ", so "rank 3" passes 3.
            default: UAnalytics.SetEvRank(int.Parse(action["rank ".Length..])); break;
        }

        Assert.Equal(new[] { "game_start", expected }, lite.AnalyticsLines());
    }

    [Fact]
    public void EveryEventCarriesTheTime()
    {
        lite.Controller.OnStartGame_ONE();
        Assert.All(lite.AnalyticsEvents(), line => Assert.True(DateTimeOffset.TryParse(line.GetProperty("time").GetString(), out _)));
    }
}
