/*
 * Plays real games up to their result view and checks that the next start hides the return
 * buttons. PlayOneGame takes the scene from a filled drum to the offered return, and each test
 * then leaves that view and starts again.
 */
namespace LottoMachine.Lotto.Tests.Scenes;

/// <summary>The return buttons belong to the result view: every start hides them until its result is shown.</summary>
public class ResultButtonsTests
{
    private static readonly string[] ReturnButtons = ["BTNReturn", "BTNReturnAD"];

    [Theory]
    [InlineData("BTN_ONEGame")]
    [InlineData("BTN_FIVEGame")]
    public void AStartAfterAResultViewShowsNoReturnButtonUntilItsOwnResult(string start)
    {
        var scene = new MainSceneHost(ApplicationIds.Lotto, isLite: false, seed: 21);
        PlayOneGame(scene);
        scene.Press("BTNReturn");

        scene.Press(start);
        var shownDuringTheDraw = new HashSet<string>();
        // One game has been played, so a single draw ends when the history holds 2 tickets, and a
        // five-game run when the index reaches 5. Buttons are recorded only while the draw is
        // still going, because in its last step the result may already offer the return.
        bool Ended()
        {
            var ended = start == "BTN_ONEGame" ? GameController.PlayerData.History.Count == 2 : GameController.Index == 5;
            if (!ended) shownDuringTheDraw.UnionWith(ReturnButtons.Where(scene.Active));
            return ended;
        }
        Assert.True(scene.Host.RunUntil(Ended, 600), "the draw ended");
        Assert.Empty(shownDuringTheDraw);
        Assert.True(scene.Host.RunUntil(() => scene.Active("BTNReturn"), 1), "the result offers the return");
    }

    [Fact]
    public void AStartAfterTheVideoOfferShowsNeitherReturnButton()
    {
        var scene = new MainSceneHost(ApplicationIds.Lotto, isLite: false, seed: 22);
        for (var game = 1; game <= 3; game++)
        {
            PlayOneGame(scene);
            // The result view of the third game is left open, since it is the one that carries the
            // video offer.
            if (game < 3) scene.Press("BTNReturn");
        }
        Assert.True(scene.Active("BTNReturnAD"), "the third single game offers the video");
        scene.Press("BTNReturnAD");
        scene.Host.Run(8);

        scene.Press("BTN_ONEGame");
        scene.Host.Step();
        Assert.All(ReturnButtons, label => Assert.False(scene.Active(label), label));
    }

    /// <summary>
    /// Compares with the count before the start, so it can be called repeatedly. Both conditions
    /// are needed: the ticket must be recorded and the return offered.
    /// </summary>
    private static void PlayOneGame(MainSceneHost scene)
    {
        scene.WaitForFullDrum();
        scene.Host.Run(2);
        var before = GameController.PlayerData.History.Count;
        scene.Press("BTN_ONEGame");
        Assert.True(scene.Host.RunUntil(() => GameController.PlayerData.History.Count > before && scene.Active("BTNReturn"), 300), "the game ended");
    }
}
