/*
 * Checks that ignoring a pair of layers lets balls pass through surfaces and each other, and that
 * other pairs still collide. The World property fetches the physics world of the shared stage,
 * where the ignored pairs are set, and OnLayer assigns the layers. Most scenes pair a ball that
 * should fall with one that should rest at 0.5, so a simulation that held or dropped everything
 * would fail.
 */
using System.Numerics;

namespace LottoMachine.Platform.Tests.Physics;

public class LayerCollisionTests
{
    private const int BallLayer = 8, FlapLayer = 9, PassingLayer = 10;

    private readonly PhysicsStage stage = new();

    private PhysicsWorld World => PhysicsWorld.Of(stage.Host.World);

    /// <summary>
    /// The pair is set in one order and read in the other, so the order of the layers must not
    /// matter. Ignoring two different layers leaves each colliding with itself, and layer number 32
    /// is rejected.
    /// </summary>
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

    /// <summary>
    /// The flap covers x -2 to 2 and the floor x 4 to 8, so each ball meets only the surface below
    /// it.
    /// </summary>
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

        // The ball is already resting in contact here, so the new layer has to end an existing
        // contact, not just prevent a new one.
        ball.Layer = PassingLayer;
        stage.Host.Run(1);

        Assert.True(ball.Position.Y < -2, $"ball at {ball.Position}");
    }

    /// <summary>
    /// Both balls share the same x and z. The upper one can reach 0.5 there only by sinking into
    /// the lower; a collision would stop it higher or push it aside.
    /// </summary>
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

    /// <summary>
    /// Each kind of surface a sphere meets, against a body whose sphere sits on a child node left on layer 0:
    /// the layer of the body's node is the one that counts.
    /// </summary>
    [Theory]
    [InlineData("box")]
    [InlineData("mesh")]
    [InlineData("lathe")]
    public void ABodyCollidesOnTheLayerOfItsOwnNodeWithEveryKindOfSurface(string surface)
    {
        // If the child's layer 0 counted instead, the ball over this surface would be held, since
        // only layers 8 and 9 ignore each other.
        Floor(surface, new Vector3(0, 0, 0), FlapLayer);
        Floor(surface, new Vector3(8, 0, 0), 0);
        World.IgnoreLayerCollision(BallLayer, FlapLayer);
        var overFlap = BallWithItsSphereOnAChild(new Vector3(0, 2, 0));
        var overFloor = BallWithItsSphereOnAChild(new Vector3(8, 2, 0));

        stage.Host.Run(2);

        Assert.True(overFlap.Position.Y < -3, $"ball over the {surface} on the ignored layer at {overFlap.Position}");
        Assert.Equal(0.5f, overFloor.Position.Y, 0.03f);
    }

    /// <summary>A floor whose top is at the height of the point, on the layer.</summary>
    private void Floor(string surface, Vector3 top, int layer)
    {
        var node = OnLayer(stage.Scene.CreateRoot(surface), layer);
        // The lathe disc is flat and lies at the node's own height. The box and the mesh are 1
        // high around their node, so it goes half a unit lower.
        node.Position = surface == "lathe" ? top : top - new Vector3(0, 0.5f, 0);
        var size = new Vector3(4, 1, 4);
        node.AddBehaviour(surface switch
        {
            "box" => new BoxCollider { Size = size } as Collider,
            "mesh" => new MeshCollider { Mesh = CollisionMesh.Box(size, MeshFacing.Outward) },
            _ => new LatheCollider { Profile = [new(0, 0), new(2, 0)], Facing = MeshFacing.Outward },
        });
    }

    private Node BallWithItsSphereOnAChild(Vector3 position)
    {
        var node = OnLayer(stage.Scene.CreateRoot("Ball"), BallLayer);
        node.Position = position;
        // The body is on the parent and the sphere on a child whose layer is not set, so the two
        // nodes differ in layer.
        node.AddBehaviour<RigidBody>();
        node.AddChild("Sphere").AddBehaviour<SphereCollider>().Radius = 0.5f;
        return node;
    }

    /// <summary>
    /// Returns the node it was given, so a layer can be assigned in the same expression that
    /// creates the node.
    /// </summary>
    private static Node OnLayer(Node node, int layer)
    {
        node.Layer = layer;
        return node;
    }
}
