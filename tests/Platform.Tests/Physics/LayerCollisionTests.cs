using System.Numerics;

namespace LottoMachine.Platform.Tests.Physics;

public class LayerCollisionTests
{
    private const int BallLayer = 8, FlapLayer = 9, PassingLayer = 10;

    private readonly PhysicsStage stage = new();

    private PhysicsWorld World => PhysicsWorld.Of(stage.Host.World);

    [Fact]
    public void LayersCollideUntilTheirPairIsIgnoredAndAgainOnceRestored()
    {
        Assert.False(World.GetIgnoreLayerCollision(BallLayer, FlapLayer));
        World.IgnoreLayerCollision(BallLayer, FlapLayer);
        Assert.True(World.GetIgnoreLayerCollision(FlapLayer, BallLayer));
        Assert.False(World.GetIgnoreLayerCollision(BallLayer, BallLayer));
        World.IgnoreLayerCollision(FlapLayer, BallLayer, ignore: false);
        Assert.False(World.GetIgnoreLayerCollision(BallLayer, FlapLayer));
        Assert.Throws<ArgumentOutOfRangeException>(() => World.IgnoreLayerCollision(32, 0));
    }

    [Fact]
    public void BallFallsThroughABoxOnAnIgnoredLayerAndRestsOnOneThatCollides()
    {
        stage.Box("Flap", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4), layer: FlapLayer);
        stage.Box("Floor", new Vector3(6, -0.5f, 0), new Vector3(4, 1, 4));
        World.IgnoreLayerCollision(BallLayer, FlapLayer);
        var overFlap = OnLayer(stage.Ball("OverFlap", new Vector3(0, 2, 0)), BallLayer);
        var overFloor = OnLayer(stage.Ball("OverFloor", new Vector3(6, 2, 0)), BallLayer);

        stage.Host.Run(2);

        Assert.True(overFlap.Position.Y < -3, $"ball over the flap at {overFlap.Position}");
        Assert.Equal(0.5f, overFloor.Position.Y, 0.03f);
    }

    [Fact]
    public void BallMovedToAnIgnoredLayerLeavesTheSurfaceItRestsOn()
    {
        stage.Box("Flap", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4), layer: FlapLayer);
        World.IgnoreLayerCollision(PassingLayer, FlapLayer);
        var ball = OnLayer(stage.Ball("Ball", new Vector3(0, 1, 0)), BallLayer);
        stage.Host.Run(1.5f);
        Assert.Equal(0.5f, ball.Position.Y, 0.03f);

        ball.Layer = PassingLayer;
        stage.Host.Run(1);

        Assert.True(ball.Position.Y < -2, $"ball at {ball.Position}");
    }

    [Fact]
    public void BallsOnLayersThatDoNotCollidePassThroughEachOther()
    {
        stage.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        World.IgnoreLayerCollision(BallLayer, PassingLayer);
        var lower = OnLayer(stage.Ball("Lower", new Vector3(0, 0.5f, 0)), BallLayer);
        var upper = OnLayer(stage.Ball("Upper", new Vector3(0, 2, 0)), PassingLayer);

        stage.Host.Run(2);

        Assert.Equal(0.5f, lower.Position.Y, 0.03f);
        Assert.Equal(0.5f, upper.Position.Y, 0.03f);
    }

    private static Node OnLayer(Node node, int layer)
    {
        node.Layer = layer;
        return node;
    }
}
