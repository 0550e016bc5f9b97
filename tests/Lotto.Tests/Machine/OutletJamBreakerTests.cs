/*
 * Checks that a drum whose outlet is blocked during a game blows gusts that throw the lower balls
 * inwards, and that a repeated gust is stronger. Each run plugs the outlet, starts a game and
 * waits out the stall time. The strength of a gust is the change in MeanInwardSpeed from shortly
 * before it to the step in which the gust count rises.
 */
using System.Numerics;
using LottoMachine.Lotto.Tests.Scenes;

namespace LottoMachine.Lotto.Tests.Machine;

public class OutletJamBreakerTests
{
    /// <summary>The gain in the lower balls' mean speed towards the axis that only the gust's inward throw gives (the lift and the jets alone give under 1 m/s).</summary>
    private const float InwardSpeedGain = 1.5f;

    [Fact]
    public void AStalledDrumIsThrownTowardsItsAxisOnlyWhileAGameRunsWithTheOutletOpen()
    {
        var scene = new MainSceneHost(ApplicationIds.Lotto, seed: 4);
        scene.WaitForMixedDrum();
        var drum = OutletPlug.MainDrum;
        var breaker = drum.GetBehaviour<OutletJamBreaker>()!;
        // Three stall times without a game must pass without a gust.
        scene.Host.Run(breaker.StallSeconds * 3);
        Assert.Equal(0, breaker.Gusts);

        OutletPlug.Insert();
        scene.Press("BTN_ONEGame");
        // Ends half a second before the stall time is up, so that the speed taken next already
        // contains the effect of the running jets.
        scene.Host.Run(breaker.StallSeconds - 0.5);
        Assert.Equal(0, breaker.Gusts);

        var before = MeanInwardSpeed(drum.Position);
        Assert.True(scene.Host.RunUntil(() => breaker.Gusts == 1, 1), "the stalled drum blew a gust");
        var firstGain = MeanInwardSpeed(drum.Position) - before;
        Assert.True(firstGain > InwardSpeedGain, $"the lower balls were not thrown towards the axis ({before} → {MeanInwardSpeed(drum.Position)} m/s)");
        Assert.Empty(GameController.PlayerData.History);
    }

    [Fact]
    public void AJamThatHoldsThroughAGustGetsAStrongerOne()
    {
        // Both runs use the same seed and differ only in Escalation, so the difference in gain
        // comes from it.
        var escalated = SecondGustGain(escalation: 0.5f);
        var flat = SecondGustGain(escalation: 0f);
        Assert.True(escalated > flat + 0.5f, $"the second gust threw the balls {escalated} m/s inwards, against {flat} m/s without escalation");
    }

    /// <summary>The gain in the lower balls' speed towards the axis from the second gust through a plugged outlet.</summary>
    private static float SecondGustGain(float escalation)
    {
        var scene = new MainSceneHost(ApplicationIds.Lotto, seed: 4);
        scene.WaitForMixedDrum();
        var drum = OutletPlug.MainDrum;
        var breaker = drum.GetBehaviour<OutletJamBreaker>()!;
        breaker.Escalation = escalation;
        OutletPlug.Insert();
        scene.Press("BTN_ONEGame");
        Assert.True(scene.Host.RunUntil(() => breaker.Gusts == 1, breaker.StallSeconds + 1), "the stalled drum blew a gust");
        // Lets the first gust's throw die down and stops just before the second is due, so the
        // baseline does not include the first.
        scene.Host.Run(breaker.StallSeconds - 0.5);
        var before = MeanInwardSpeed(drum.Position);
        Assert.True(scene.Host.RunUntil(() => breaker.Gusts == 2, 1), "the drum still stalled blew a second gust");
        return MeanInwardSpeed(drum.Position) - before;
    }

    /// <summary>
    /// Projects each velocity on the horizontal direction to the axis, so movement inwards counts
    /// as positive. A ball beside the axis at +X moving at (-2, 0, 0) adds 2; vertical speed adds
    /// nothing. At least one ball must lie below the centre, as an average of none throws.
    /// </summary>
    private static float MeanInwardSpeed(Vector3 centre) =>
        BallCreater.Instance!.Balls.Select(b => (b.Node.Position, b.Node.GetBehaviour<RigidBody>()!.Velocity))
            .Where(b => b.Position.Y < centre.Y)
            .Average(b => Vector3.Dot(b.Velocity, Vector3.Normalize(new Vector3(centre.X - b.Position.X, 0, centre.Z - b.Position.Z))));
}
