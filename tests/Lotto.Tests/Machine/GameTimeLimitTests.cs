/*
 * Plays whole games in a simulated main scene and jams some of them with a plug under the drum's
 * outlet. The tests count the reports raised by GameTimeLimit and compare them with what the scene
 * shows and what the history keeps. The scene must exist before CountReports is called, because
 * that subscribes to the scene's GameTimeLimit.Instance.
 */
using LottoMachine.Lotto.Tests.Scenes;

namespace LottoMachine.Lotto.Tests.Machine;

/// <summary>A game that cannot end is stopped and reported at the time limit, and the machine can start again.</summary>
public class GameTimeLimitTests
{
    [Fact]
    public void AJammedGameIsStoppedAndReportedAtTheLimitAndTheNextStartDrawsAgain()
    {
        var scene = new MainSceneHost(ApplicationIds.Lotto, seed: 4);
        var reports = CountReports();
        scene.WaitForFullDrum();
        // In place before the game starts, so no ball can leave and only the limit can end the
        // game.
        var plug = OutletPlug.Insert();
        scene.Press("BTN_ONEGame");
        // Stops one second short of the limit; the wait of at most two seconds below then pins the
        // report to within about a second of it.
        scene.Host.Run(GameTimeLimit.Seconds - 1);
        Assert.Equal(0, reports());
        Assert.True(BallShooter.Instance!.IsShooting, "the jets run until the limit");

        Assert.True(scene.Host.RunUntil(() => reports() == 1, 2), "the game was reported at the limit");
        Assert.False(BallShooter.Instance!.IsShooting, "the jets stopped");
        Assert.True(scene.Active("COVER"), "the outlet shut");
        Assert.True(scene.Active("ResultBG"), "the result line shows");
        Assert.Equal(Captions.GameCouldNotEnd.Text, scene.Text("TxtResultBottom"));
        scene.Host.Step();
        Assert.Equal(Captions.GameCouldNotEnd.Text, ZEKUTIL.GetTag("SCENE_ERR")!.Find("LB")!.GetBehaviour<LottoMachine.Platform.Ui.Label>()!.Text);
        Assert.True(scene.Active("BTNReturn"), "the result view offers the return");
        Assert.Empty(GameController.PlayerData.History);

        // Waits longer than another whole limit, to show that a stopped game is not reported again
        // while its result view stays open.
        scene.Host.Run(GameTimeLimit.Seconds + 10);
        Assert.Equal(1, reports());

        // Removed before the next start, or that game would jam as well.
        Behaviour.Destroy(plug);
        scene.Press("BTNReturn");
        Assert.True(scene.Active("MainButton"), "the main buttons are back");
        scene.WaitForFullDrum();
        scene.Press("BTN_ONEGame");
        Assert.True(scene.RunUntilResult(120), "the next game ended");
        Assert.Single(GameController.PlayerData.History);
        Assert.Equal(1, reports());
    }

    [Fact]
    public void TheGamesOfAFiveGameRunFinishedBeforeTheJamAreKept()
    {
        var scene = new MainSceneHost(ApplicationIds.Lotto, seed: 5);
        var reports = CountReports();
        scene.WaitForFullDrum();
        scene.Press("BTN_FIVEGame");
        Assert.True(scene.Host.RunUntil(() => GameController.PlayerData.History.Count == 1, 120), "the first game ended");
        // Copied, so that a later change to the game's list cannot alter the expected numbers too.
        var first = GameController.FiveGameResults[0].ToList();
        // Inserted only once the first game is in the history, so that the jam hits the second.
        OutletPlug.Insert();

        // The extra 30 seconds leave room for the time before the second game's own limit starts
        // to count.
        Assert.True(scene.Host.RunUntil(() => reports() == 1, GameTimeLimit.Seconds + 30), "the jammed second game was reported");
        // Gives the run time to go on to a third game, which it must not do after the jam.
        scene.Host.Run(30);
        Assert.Single(GameController.PlayerData.History);
        Assert.Equal(first, GameController.PlayerData.History[0].Numbers.Take(first.Count));
        Assert.Single(GameController.FiveGameResults);
        Assert.Contains("[1]", scene.Text("TxtResultHistory"));
        Assert.Equal(Captions.GameCouldNotEnd.Text, scene.Text("TxtResultBottom"));
    }

    [Fact]
    public void AResultViewLeftOpenIsNoGameThatCannotEnd()
    {
        var scene = new MainSceneHost(ApplicationIds.PowerBall, seed: 6);
        var reports = CountReports();
        scene.WaitForFullDrum();
        scene.Press("BTN_ONEGame");
        Assert.True(scene.RunUntilResult(120), "the game ended");
        // The finished game's result view stays open past the limit, which must raise no report.
        scene.Host.Run(GameTimeLimit.Seconds + 10);
        Assert.Equal(0, reports());
        Assert.NotEqual(Captions.GameCouldNotEnd.Text, scene.Text("TxtResultBottom"));
    }

    /// <summary>Counts the reports of the scene's time limit from now on.</summary>
    private static Func<int> CountReports()
    {
        // Both lambdas capture this one variable, so the returned function reads the live count.
        var count = 0;
        GameTimeLimit.Instance!.Exceeded += () => count++;
        return () => count;
    }
}
