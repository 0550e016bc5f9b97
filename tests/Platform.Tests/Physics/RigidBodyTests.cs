/*
 * Checks how a rigid body and its node drive each other under gravity, forces, a speed cap, moves
 * made by code and kinematic pushing. Each test builds its nodes on a fresh PhysicsStage, steps
 * the host, and reads the results back from the node or its RigidBody. A frame is one physics step
 * of 0.02 s, so 50 frames are one simulated second.
 */
using System.Numerics;

namespace LottoMachine.Platform.Tests.Physics;

public class RigidBodyTests
{
    private readonly PhysicsStage stage = new();

    [Fact]
    public void SphereFallsUnderGravityAndRestsOnBoxFloor()
    {
        stage.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var ball = stage.Ball("Ball", new Vector3(0, 10, 0));

        stage.Host.Run(0.5);
        var fallen = 10 - ball.Position.Y;
        // Free fall over 0.5 s is 0.5 * 9.81 * 0.25, about 1.23 units; 10% either way leaves room
        // for the error of discrete steps.
        Assert.InRange(fallen, 0.9f * 0.5f * 9.81f * 0.25f, 1.1f * 0.5f * 9.81f * 0.25f);
        Assert.True(PhysicsStage.VelocityOf(ball).Y < -4f);

        stage.Host.Run(4);
        // The floor's top is at -0.5 + 0.5 = 0, so a ball of radius 0.5 rests with its centre at
        // 0.5.
        Assert.Equal(0.5f, ball.Position.Y, 0.03f);
        Assert.True(PhysicsStage.VelocityOf(ball).Length() < 0.05f);
    }

    [Theory]
    [InlineData(10f, 0f, 0f, 1f)]
    [InlineData(0f, 30f, 0f, 2f)]
    [InlineData(-4f, 0f, 8f, 0.5f)]
    public void ForceFromTheFrameHookChangesVelocityByForceOverMassPerStep(float x, float y, float z, float mass)
    {
        var force = new Vector3(x, y, z);
        var ball = stage.Ball("Ball", Vector3.Zero, mass: mass);
        var body = ball.GetBehaviour<RigidBody>()!;
        // With gravity on, the Y velocity would not come from the push alone and the comparison
        // below would fail.
        body.UseGravity = false;
        body.AngularDrag = 0;
        ball.AddBehaviour(new SteadyPush { Force = force });

        const int frames = 50;
        stage.Host.Step(frames);

        // The force added in a frame's hook acts in the next frame's physics step.
        var expected = force / mass * PhysicsStage.Step * (frames - 1);
        // In the first case this is 10 / 1 * 0.02 * 49 = 9.8 along X.
        Assert.Equal(expected.X, body.Velocity.X, 1e-3f);
        Assert.Equal(expected.Y, body.Velocity.Y, 1e-3f);
        Assert.Equal(expected.Z, body.Velocity.Z, 1e-3f);
        Assert.True(Vector3.Dot(ball.Position, force) > 0);
    }

    [Fact]
    public void SpeedCapBoundsTheVelocity()
    {
        var ball = stage.Ball("Ball", Vector3.Zero);
        var body = ball.GetBehaviour<RigidBody>()!;
        body.MaxSpeed = 3f;
        // On a mass of 1 this force adds 1000 * 0.02 = 20 to the speed in a single step, far above
        // the cap of 3.
        ball.AddBehaviour(new SteadyPush { Force = new Vector3(1000, 0, 0) });
        stage.Host.Step(20);
        Assert.Equal(3f, body.Velocity.Length(), 1e-3f);
    }

    [Fact]
    public void NodeMovedByCodeMovesTheBody()
    {
        var ball = stage.Ball("Ball", Vector3.Zero);
        ball.GetBehaviour<RigidBody>()!.UseGravity = false;
        // These steps run the body at the origin first, so the move has to replace a pose the
        // engine already uses.
        stage.Host.Step(3);
        ball.Position = new Vector3(7, 8, 9);
        stage.Host.Step(3);
        Assert.Equal(new Vector3(7, 8, 9), ball.Position);
    }

    [Fact]
    public void KinematicBodyFollowsItsNodeAndPushesBalls()
    {
        stage.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        var pusher = stage.Box("Pusher", new Vector3(-3, 1, 0), new Vector3(1, 2, 4));
        pusher.AddBehaviour<RigidBody>().IsKinematic = true;
        var ball = stage.Ball("Ball", new Vector3(0, 0.5f, 0));
        stage.Host.Step(10);

        for (var i = 0; i < 100; i++)
        {
            pusher.Position += new Vector3(0.05f, 0, 0);
            stage.Host.Step();
        }

        // The node ends where code put it, at -3 + 100 * 0.05 = 2, so the ball has not pushed it
        // back. Its front face is then at 2.5, and a ball of radius 0.5 pushed ahead of it is near
        // 3 or beyond; 2.4 leaves slack.
        Assert.Equal(2f, pusher.Position.X, 1e-3f);
        Assert.True(ball.Position.X > 2.4f, $"ball at {ball.Position}");
    }
}
