using System.Numerics;

namespace LottoMachine.Platform.Tests.Physics;

public class SphereContactGeneratorTests
{
    [Fact]
    public void ShapesOfOneBodyAndSurfacesOfRevolutionMakeNoPairAndShapesOfTwoBodiesDo()
    {
        var stage = new PhysicsStage();
        var ball = stage.Ball("Ball", Vector3.Zero);
        ball.AddChild("Second").AddBehaviour<SphereCollider>();
        var other = stage.Ball("Other", new Vector3(3, 0, 0));
        var drum = stage.Scene.CreateRoot("Drum");
        drum.AddBehaviour(new LatheCollider { Profile = [new(0, 5), new(5, 0), new(0, -5)] });
        var wall = stage.Scene.CreateRoot("Wall");
        wall.AddBehaviour(new MeshCollider { Mesh = CollisionMesh.Box(Vector3.One, MeshFacing.Inward) });
        stage.Host.Step(1);
        var (ballShapes, lathe, walls) = (ball.GetBehavioursInChildren<SphereCollider>().Select(ShapeOf).ToArray(), ShapeOf(drum.GetBehaviour<LatheCollider>()!), wall.GetBehaviour<MeshCollider>()!.Shapes!);

        Assert.False(SphereContactGenerator.MayPair(ballShapes[0], ballShapes[1]));
        Assert.False(SphereContactGenerator.MayPair(walls[0], walls[1]));
        Assert.True(SphereContactGenerator.MayPair(ballShapes[1], ShapeOf(other.GetBehaviour<SphereCollider>()!)));
        Assert.True(SphereContactGenerator.MayPair(walls[0], ballShapes[0]));
        // A surface of revolution meets its spheres without the broad phase.
        Assert.False(SphereContactGenerator.MayPair(lathe, ballShapes[0]));
        Assert.False(SphereContactGenerator.MayPair(walls[0], lathe));
    }

    private static Jitter2.Collision.Shapes.RigidBodyShape ShapeOf(Collider collider) => Assert.Single(collider.Shapes!);

    public static TheoryData<Vector3, Vector3> NearestPoints => new()
    {
        { new Vector3(0.25f, 0.25f, 3), new Vector3(0.25f, 0.25f, 0) },
        { new Vector3(-1, -1, 1), new Vector3(0, 0, 0) },
        { new Vector3(3, -0.5f, 0), new Vector3(1, 0, 0) },
        { new Vector3(0.5f, -2, -1), new Vector3(0.5f, 0, 0) },
        { new Vector3(2, 2, 0), new Vector3(0.5f, 0.5f, 0) },
        { new Vector3(-0.5f, 0.5f, 0), new Vector3(0, 0.5f, 0) },
    };

    [Theory]
    [MemberData(nameof(NearestPoints))]
    public void ClosestPointOnTriangleCoversFaceEdgesAndCorners(Vector3 point, Vector3 expected)
    {
        var closest = SphereContactGenerator.ClosestPointOnTriangle(point, Vector3.Zero, Vector3.UnitX, Vector3.UnitY);
        Assert.True(Vector3.Distance(expected, closest) < 1e-5f, $"got {closest}");
    }
}
