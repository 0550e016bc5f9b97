/*
 * Lines up eight balls above a tilted floor that ends in a stop, runs the simulation for eight
 * seconds and requires each ball to have slowed below 0.05 m/s.
 */
using System.Numerics;

namespace LottoMachine.Platform.Tests.Physics;

public class BallQueueTests
{
    [Theory]
    [InlineData(2.5f)]
    [InlineData(30f)]
    public void BallsQueuedOnATiltedFloorAgainstAStopComeToRest(float tiltDegrees)
    {
        var stage = new PhysicsStage();
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -tiltDegrees * MathF.PI / 180);
        var floor = stage.Box("Floor", Vector3.Zero, new Vector3(12, 0.3f, 2));
        floor.Rotation = tilt;
        // The stop's near face is at x 6 before tilting. The first ball, centred at 5.4, starts
        // 0.1 short of it.
        var stop = stage.Box("Stop", Vector3.Transform(new Vector3(6.15f, 0.5f, 0), tilt), new Vector3(0.3f, 1.3f, 2));
        stop.Rotation = tilt;
        var balls = Enumerable.Range(0, 8)
            .Select(i => stage.Ball("Ball" + i, Vector3.Transform(new Vector3(5.4f - i * 1.05f, 0.7f, 0), tilt)).GetBehaviour<RigidBody>()!)
            .ToList();
        stage.Host.Run(8);
        Assert.All(balls, b => Assert.True(b.Velocity.Length() < 0.05f, $"{b.Node.Name} still moves at {b.Velocity.Length()} m/s"));
    }
}
