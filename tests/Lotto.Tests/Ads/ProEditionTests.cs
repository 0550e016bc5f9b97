/*
 * Runs the main scene as the non-lite edition and checks that the video buttons stay hidden and
 * that five games start without a video panel.
 */
using LottoMachine.Lotto.Game;

namespace LottoMachine.Lotto.Tests.Ads;

public sealed class ProEditionTests : IDisposable
{
    private readonly MainSceneHarness pro = new(isLite: false);

    public void Dispose() => pro.Dispose();

    [Fact]
    public void TheProEditionShowsNoVideoButtonsAndStartsFiveGamesAtOnce()
    {
        // Three seconds outlast the 1.5 s in which the lite edition's polling brings its button
        // back, so a poll running here would show.
        pro.Host.Run(3.0);
        Assert.False(pro.IsShown("BTN_ONEGameAD"));
        Assert.False(pro.IsShown("BTN_FIVEGameAD"));
        Assert.True(pro.IsShown("BTN_ONEGame"));
        Assert.True(pro.IsShown("BTN_FIVEGame"));

        pro.WaitUntilDrumMixed();
        pro.Controller.OnStartGame_FIVE();
        Assert.Null(pro.VideoService.Panel);
        Assert.False(pro.IsShown("COVER"));
        Assert.True(pro.IsShown("Results"));
        Assert.True(GameController.IsStartedGame);

        pro.Controller.OnSetGameToIDLE();
        pro.Host.Run(2.0);
        Assert.False(pro.IsShown("BTN_FIVEGameAD"));
        Assert.DoesNotContain("level_start game_5", pro.AnalyticsLines());
    }
}
