using System.Numerics;
using LottoMachine.Survey;
using static LottoMachine.Lotto.Machine.MachineLayout;

namespace LottoMachine.Lotto.Tests.Scenes;

/// <summary>
/// The drums hold their balls: on the real scenes with real physics, idle drums with the covers closed and
/// the jets on, then a one-game draw, let balls out only through the open outlets, lose none and leave the
/// drawn ones at rest. The watch itself is checked on balls put where no ball should ever be.
/// </summary>
public class ContainmentTests
{
    [Theory]
    [InlineData(ApplicationIds.Lotto)]
    [InlineData(ApplicationIds.PowerBall)]
    [InlineData(ApplicationIds.MegaMillion)]
    public void IdleDrumsAndADrawLetBallsOutOnlyThroughTheOpenOutletsAndLoseNone(string appId)
    {
        var scene = new MainSceneHost(appId, seed: 5);
        var watch = new ContainmentWatch(scene.Scene);

        var ended = new ContainmentCycle(scene.Host, watch).Run(idleSeconds: 20, gameLimitSeconds: 120, settleSeconds: 10);

        Assert.True(ended, "the game ended");
        Assert.Empty(watch.Events);
        var drawn = Assert.Single(GameController.PlayerData.History).Numbers.Count;
        Assert.InRange(watch.OutletExits + watch.DroppedAsCoverShut, drawn, BallCreater.Instance!.Balls.Count);
    }

    public static TheoryData<string, Vector3, string[]> Misplacements => new()
    {
        { "beside the drum", MainDrumCentre + new Vector3(MainDrumRadius + 0.2f, 0, 0), ["wall"] },
        { "in the glass at the top", MainDrumCentre + new Vector3(0, MainDrumRadius - 0.05f, 0), ["wall"] },
        { "in the tube under the closed cover", MainDrumCentre - new Vector3(0, OutletDepth(MainDrumRadius) + 0.3f, 0), ["cover"] },
        { "under the studio floor", new Vector3(8, -20, 0), ["lost", "wall"] },
    };

    [Theory]
    [MemberData(nameof(Misplacements))]
    public void TheWatchReportsABallWhereNoBallShouldBe(string where, Vector3 position, string[] kinds)
    {
        var scene = new MainSceneHost(ApplicationIds.Lotto, seed: 5);
        scene.WaitForFullDrum();
        var watch = new ContainmentWatch(scene.Scene);
        watch.Observe(scene.Host.Elapsed);
        scene.Host.Run(1);
        watch.Observe(scene.Host.Elapsed);
        Assert.Empty(watch.Events);

        BallCreater.Instance!.Balls[0].Node.Position = position;
        watch.Observe(scene.Host.Elapsed);

        Assert.True(kinds.SequenceEqual(watch.Events.Select(e => e.Kind)), where);
        Assert.All(watch.Events, e => Assert.Equal("MainDrum", e.Drum));
    }
}
