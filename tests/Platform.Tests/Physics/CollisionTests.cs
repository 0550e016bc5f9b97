using System.Numerics;

namespace LottoMachine.Platform.Tests.Physics;

public class CollisionTests
{
    private readonly PhysicsStage stage = new();

    [Fact]
    public void BothNodesHearOnceWhenABallLandsOnTheFloor()
    {
        var floor = stage.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var floorLog = floor.AddBehaviour<CollisionLog>();
        var ball = stage.Ball("Ball", new Vector3(0, 3, 0));
        var ballLog = ball.AddBehaviour<CollisionLog>();

        stage.Host.Run(3);

        var landing = Assert.Single(ballLog.Contacts);
        Assert.Equal("Floor", landing.Collider.Name);
        Assert.Equal(1f, landing.Normal.Y, 0.01f);
        Assert.Equal(0f, landing.Point.Y, 0.05f);
        Assert.InRange(landing.RelativeVelocity.Y, -8f, -6.5f);
        var landed = Assert.Single(floorLog.Contacts);
        Assert.Equal("Ball", landed.Collider.Name);
        Assert.Equal(-1f, landed.Normal.Y, 0.01f);
    }

    /// <summary>
    /// A ball lands on the floor, is lifted and lands again; its collision hook is put on between the landings, or
    /// is there from the start and switched off or taken off between them. Each way it hears exactly one landing.
    /// </summary>
    [Theory]
    [InlineData("put on")]
    [InlineData("switched off")]
    [InlineData("taken off")]
    public void ABallHearsOnlyTheLandingsItsHookIsThereFor(string change)
    {
        stage.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var ball = stage.Ball("Ball", new Vector3(0, 3, 0));
        var log = change == "put on" ? null : ball.AddBehaviour<CollisionLog>();
        stage.Host.Run(2);

        switch (change)
        {
            case "put on": log = ball.AddBehaviour<CollisionLog>(); break;
            case "switched off": log!.Enabled = false; break;
            case "taken off": Behaviour.Destroy(log); break;
        }
        ball.Position = new Vector3(0, 3, 0);
        ball.GetBehaviour<RigidBody>()!.Velocity = Vector3.Zero;
        stage.Host.Run(2);

        Assert.Single(log!.Contacts);
    }
}
