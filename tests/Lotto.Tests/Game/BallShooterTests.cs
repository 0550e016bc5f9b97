/*
 * Checks the air jet that pushes the balls: who is pushed, how strongly, and when it stops. The
 * constructor places the blow point at the origin, an aiming point beside it and one strong zone
 * far off, and tests move these to isolate a single effect. Balls come from the Ball helper
 * without gravity, so a ball that starts at rest gains speed only from the jet.
 */
using System.Numerics;
using LottoMachine.Lotto.Tests.Support;

namespace LottoMachine.Lotto.Tests.Game;

public class BallShooterTests
{
    private readonly TestWorld world = new();
    private readonly BallShooter shooter;
    private readonly BallCreater creater;

    public BallShooterTests()
    {
        creater = world.Scene.CreateRoot("Creater").AddBehaviour<BallCreater>();
        // Switched off so that it does not fill its list by itself: the shooter should meet just
        // the balls that Ball adds.
        creater.Enabled = false;
        shooter = world.Scene.CreateRoot("Shooter").AddBehaviour<BallShooter>();
        shooter.TrfBlowPoint = world.Scene.CreateRoot("Blow");
        shooter.TrfShootAngle = world.Scene.CreateRoot("Aim");
        shooter.TrfShootAngle.Position = new Vector3(-1, 0, 0);
        shooter.TrfSuperShootPoint = new[] { world.Scene.CreateRoot("Strong") };
        // Far from the balls, so that the strong zone plays no part unless a test moves it closer.
        shooter.TrfSuperShootPoint[0].Position = new Vector3(0, 50, 0);
    }

    private RigidBody Ball(Vector3 position, Vector3 velocity = default)
    {
        var node = world.Scene.CreateRoot("ball");
        node.Position = position;
        var body = node.AddBehaviour<RigidBody>();
        body.UseGravity = false;
        body.Velocity = velocity;
        node.AddBehaviour<SphereCollider>().Radius = 0.1f;
        // Needs to be in this list, because that is where the shooter gets the balls it pushes.
        creater.Balls.Add(node.AddBehaviour<Ball>());
        return body;
    }

    [Fact]
    public void PushesGrowWithTheDistanceFromTheAimingPointAndStopWithTheJet()
    {
        var near = Ball(new Vector3(1, 0, 0));
        var far = Ball(new Vector3(9.5f, 0, 0));
        // At distance 10 from the blow point there is no push, while the ball at 9.5 still gets
        // one, so the reach ends between the two.
        var outside = Ball(new Vector3(0, 0, 10));
        var fast = Ball(new Vector3(0, 5, 0), new Vector3(0, 0, 400));
        // Lifts the body's own speed limit, so the unchanged 400 shows that the jet leaves very
        // fast balls alone and not that the body was capped.
        fast.MaxSpeed = float.PositiveInfinity;
        world.Host.Step(3);
        // Measured from the aiming point at x = -1 the distances are 2 and 10.5, a ratio of 5.25,
        // so a factor above 4 fits a push that grows with distance.
        Assert.True(near.Velocity.X > 0 && far.Velocity.X > near.Velocity.X * 4, $"near {near.Velocity} far {far.Velocity}");
        Assert.Equal(Vector3.Zero, outside.Velocity);
        Assert.Equal(new Vector3(0, 0, 400), fast.Velocity);

        shooter.IsShooting = false;
        // One frame lets a push that was already applied take effect before the speed is noted for
        // comparison.
        world.Host.Step(1);
        var stopped = near.Velocity;
        world.Host.Step(3);
        Assert.Equal(stopped, near.Velocity);
    }

    [Fact]
    public void AStrongZoneAddsItsOwnPushInsideItsRadiusOnly()
    {
        // Moves the main jet out of range, so any speed gained comes from the strong zone.
        shooter.TrfBlowPoint!.Position = new Vector3(0, -100, 0);
        shooter.TrfSuperShootPoint[0].Position = new Vector3(5, 0, 0);
        var inside = Ball(new Vector3(5, 0, -0.49f));
        // Exactly on the radius of 0.5 counts as outside, while 0.49 on the other side is inside.
        var edge = Ball(new Vector3(5, 0, 0.5f));
        world.Host.Step(3);
        Assert.True(inside.Velocity.X > 0);
        Assert.Equal(Vector3.Zero, edge.Velocity);
    }

    [Fact]
    public void ABallJustInsideTheFarSideOfAStrongZoneIsPushed()
    {
        var blow = new Vector3(0, -100, 0);
        var zone = new Vector3(5, 0, 0);
        shooter.TrfBlowPoint!.Position = blow;
        shooter.TrfSuperShootPoint[0].Position = zone;
        // Puts the ball on the line from the blow point through the zone, 0.01 short of its far
        // edge, where its distance from the blow point is greatest.
        var farSide = Ball(zone + Vector3.Normalize(zone - blow) * (shooter.SuperBlowArea - 0.01f));
        world.Host.Step(3);
        Assert.True(farSide.Velocity.X > 0, $"{farSide.Velocity}");
    }
}
