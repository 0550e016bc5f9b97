/*
 * Checks which enter and exit events triggers report, and when. A ContactLog on a node collects
 * them in order as text such as "enter Ball", and the tests compare the whole list, so a missing,
 * repeated or misplaced event fails. The cases cover slow and fast crossings, two distant
 * triggers, static geometry, and a trigger switched off and on again.
 */
using System.Numerics;

namespace LottoMachine.Platform.Tests.Physics;

public class TriggerTests
{
    private readonly PhysicsStage stage = new();

    [Theory]
    [InlineData("slow ball dropped onto a thick catcher", 0f, 0.5f, 2f)]
    [InlineData("fast ball through a thin catcher within one step", -60f, 0.05f, 0.1f)]
    public void BallFallingThroughTriggerEntersAndExitsOnce(string _, float startSpeed, float radius, float thickness)
    {
        var catcher = stage.Box("Catcher", Vector3.Zero, new Vector3(4, thickness, 4), isTrigger: true);
        var catcherLog = catcher.AddBehaviour<ContactLog>();
        var ball = stage.Ball("Ball", new Vector3(0, 0.6f, 0), radius);
        // At -60 the ball moves 60 * 0.02 = 1.2 in one step, from 0.6 to about -0.6. The thin
        // catcher and the ball overlap only within 0.05 + 0.05 = 0.1 of the centre, so no step
        // ends with them touching.
        ball.GetBehaviour<RigidBody>()!.Velocity = new Vector3(0, startSpeed, 0);
        var ballLog = ball.AddBehaviour<ContactLog>();

        var insideAtStepEnd = false;
        while (ball.Position.Y > -30)
        {
            stage.Host.Step();
            insideAtStepEnd |= MathF.Abs(ball.Position.Y) < thickness / 2 + radius;
        }

        Assert.Equal(new[] { "enter Ball", "exit Ball" }, catcherLog.Entries);
        Assert.Equal(new[] { "enter Catcher", "exit Catcher" }, ballLog.Entries);
        // Confirms that the two cases differ as intended: the slow ball overlaps the catcher at
        // the end of some step, the fast one at none, so its events cannot come from end positions
        // alone.
        Assert.Equal(startSpeed == 0, insideAtStepEnd);
    }

    /// <summary>Two thin catchers far apart on either side; a fast ball falls through one of them within a single step.</summary>
    [Theory]
    [InlineData(-20f)]
    [InlineData(20f)]
    public void AFastBallCrossingOneOfTwoFarTriggersIsSeenByThatOneOnly(float x)
    {
        // Logs are keyed by the catcher's X, so logs[x] belongs to the one crossed and logs[-x] to
        // the other.
        var logs = new[] { -20f, 20f }.ToDictionary(at => at, at =>
            stage.Box("Catcher" + at, new Vector3(at, 0, 0), new Vector3(4, 0.1f, 4), isTrigger: true).AddBehaviour<ContactLog>());
        var ball = stage.Ball("Ball", new Vector3(x, 0.6f, 0), radius: 0.05f);
        ball.GetBehaviour<RigidBody>()!.Velocity = new Vector3(0, -60f, 0);

        while (ball.Position.Y > -30) stage.Host.Step();

        Assert.Equal(new[] { "enter Ball", "exit Ball" }, logs[x].Entries);
        Assert.Empty(logs[-x].Entries);
    }

    [Fact]
    public void StaticGeometryIsNotReported()
    {
        var catcher = stage.Box("Catcher", Vector3.Zero, new Vector3(4, 4, 4), isTrigger: true);
        var log = catcher.AddBehaviour<ContactLog>();
        // The wall lies wholly inside the trigger, so the log stays empty because of what the wall
        // is, not for lack of overlap.
        stage.Box("Wall", Vector3.Zero, new Vector3(1, 1, 1));
        stage.Host.Step(5);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void DeactivatedTriggerForgetsItsContactsSilently()
    {
        stage.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var catcher = stage.Box("Catcher", new Vector3(0, 1, 0), new Vector3(4, 2, 4), isTrigger: true);
        var log = catcher.AddBehaviour<ContactLog>();
        stage.Ball("Ball", new Vector3(0, 0.5f, 0));
        stage.Host.Step(5);
        // The floor's top meets the catcher's underside at 0, yet only the ball is listed.
        Assert.Equal(new[] { "enter Ball" }, log.Entries);

        catcher.SetActive(false);
        stage.Host.Step(5);
        catcher.SetActive(true);
        stage.Host.Step(5);

        // There is no exit entry for the time the trigger was off. The ball still rests inside
        // when the trigger returns, so it counts as entering anew.
        Assert.Equal(new[] { "enter Ball", "enter Ball" }, log.Entries);
    }
}
