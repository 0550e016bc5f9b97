using System.Numerics;

namespace LottoMachine.Platform.Tests.Physics;

public class SphereContactGeneratorTests
{
    [Fact]
    public void ShapesOfOneBodySurfacesOfRevolutionAndPairsOfSpheresMakeNoPairAndOtherShapesOfTwoBodiesDo()
    {
        var stage = new PhysicsStage();
        var ball = stage.Ball("Ball", Vector3.Zero);
        ball.AddChild("Second").AddBehaviour<SphereCollider>();
        var other = stage.Ball("Other", new Vector3(3, 0, 0));
        var box = stage.Box("Box", new Vector3(-3, 0, 0), Vector3.One);
        var drum = stage.Scene.CreateRoot("Drum");
        drum.AddBehaviour(new LatheCollider { Profile = [new(0, 5), new(5, 0), new(0, -5)] });
        var wall = stage.Scene.CreateRoot("Wall");
        wall.AddBehaviour(new MeshCollider { Mesh = CollisionMesh.Box(Vector3.One, MeshFacing.Inward) });
        stage.Host.Step(1);
        var (ballShapes, lathe, walls) = (ball.GetBehavioursInChildren<SphereCollider>().Select(ShapeOf).ToArray(), ShapeOf(drum.GetBehaviour<LatheCollider>()!), wall.GetBehaviour<MeshCollider>()!.Shapes!);

        Assert.False(SphereContactGenerator.MayPair(ballShapes[0], ballShapes[1]));
        Assert.False(SphereContactGenerator.MayPair(walls[0], walls[1]));
        Assert.True(SphereContactGenerator.MayPair(ballShapes[1], ShapeOf(box.GetBehaviour<BoxCollider>()!)));
        Assert.True(SphereContactGenerator.MayPair(walls[0], ballShapes[0]));
        // A surface of revolution meets its spheres without the broad phase, and spheres meet each other so.
        Assert.False(SphereContactGenerator.MayPair(lathe, ballShapes[0]));
        Assert.False(SphereContactGenerator.MayPair(ballShapes[1], ShapeOf(other.GetBehaviour<SphereCollider>()!)));
        Assert.False(SphereContactGenerator.MayPair(walls[0], lathe));
    }

    private const int GhostLayer = 12;

    /// <summary>
    /// Balls of three radii whose sums are whole, on the points of a small grid of whole units, so that many
    /// touch exactly and several share a centre; one in five is on a layer that does not collide with the
    /// others' (but does with its own), one in six is kinematic, and the first body carries a second, smaller sphere
    /// (which must not meet its own body's, and hears again of balls the outer one touches).
    /// </summary>
    [Theory]
    [InlineData(1, 40)]
    [InlineData(2, 60)]
    [InlineData(3, 12)]
    public void SpheresHearOfExactlyThePairsThatTouchOnLayersThatCollideWithABodyThatMoves(int seed, int count)
    {
        var stage = WeightlessStageWithGhostLayer();
        var random = new Random(seed);
        float[] radii = [0.5f, 0.3f, 0.7f];
        var balls = Enumerable.Range(0, count).Select(i =>
        {
            var radius = radii[random.Next(radii.Length)];
            return LoggedBall(stage, i, new Vector3(random.Next(4), random.Next(3), random.Next(3)), radius);
        }).ToArray();
        balls[0].AddChild("Inner").AddBehaviour<SphereCollider>().Radius = 0.2f;

        var touching = (from a in balls from b in balls where a != b && Touch(a, b) select (a.Name, b.Name)).Order().ToArray();

        stage.Host.Step();

        var heard = balls.SelectMany(b => b.GetBehaviour<CollisionLog>()!.Contacts.Select(c => (b.Name, c.Collider.Name))).Distinct().Order().ToArray();
        Assert.Equal(touching, heard);
        Assert.NotEmpty(touching);
    }

    /// <summary>
    /// Balls inside a closed round drum (a roof at 2, a wall at radius 3 and a floor at −2) on the points of a grid
    /// at distances from the surfaces that are clearly inside or outside a ball's reach of them (its radius and the
    /// surface's contact margin of 0.02), with the same layers and kinematic bodies as above.
    /// </summary>
    [Theory]
    [InlineData(4, 40)]
    [InlineData(5, 70)]
    public void SpheresHearOfTheSurfaceOfRevolutionExactlyWhenWithinReachOnALayerThatCollidesAndMoving(int seed, int count)
    {
        var stage = WeightlessStageWithGhostLayer();
        var drum = stage.Scene.CreateRoot("Drum");
        drum.AddBehaviour(new LatheCollider { Profile = [new(0, 2), new(3, 2), new(3, -2), new(0, -2)] });
        var random = new Random(seed);
        float[] radii = [0.5f, 0.3f];
        float[] radial = [0f, 1f, 2.5f], heights = [-1.5f, -0.5f, 0.5f, 1.5f];
        var balls = Enumerable.Range(0, count).Select(i =>
        {
            var (distance, angle) = (radial[random.Next(radial.Length)], random.NextSingle() * 2 * MathF.PI);
            var position = new Vector3(distance * MathF.Cos(angle), heights[random.Next(heights.Length)], distance * MathF.Sin(angle));
            return LoggedBall(stage, i, position, radii[random.Next(radii.Length)]);
        }).ToArray();

        var touching = balls.Where(TouchesDrum).Select(b => b.Name).Order().ToArray();

        stage.Host.Step();

        var heard = balls.Where(b => b.GetBehaviour<CollisionLog>()!.Contacts.Any(c => c.Collider.Node == drum)).Select(b => b.Name).Order().ToArray();
        Assert.Equal(touching, heard);
        Assert.NotEmpty(touching);
    }

    /// <summary>Whether a ball inside the drum lies within its reach of the wall, floor or roof, on layer 0's side, and moves by itself.</summary>
    private static bool TouchesDrum(Node ball)
    {
        var reach = ball.GetBehaviour<SphereCollider>()!.Radius + 0.02f;
        var position = ball.Position;
        var radial = MathF.Sqrt(position.X * position.X + position.Z * position.Z);
        var near = 3 - radial <= reach || position.Y + 2 <= reach || 2 - position.Y <= reach;
        return near && ball.Layer != GhostLayer && !ball.GetBehaviour<RigidBody>()!.IsKinematic;
    }

    /// <summary>A stage without gravity on which layer 0 and the ghost layer do not collide.</summary>
    private static PhysicsStage WeightlessStageWithGhostLayer()
    {
        var stage = new PhysicsStage();
        var world = PhysicsWorld.Of(stage.Host.World);
        world.Gravity = Vector3.Zero;
        world.IgnoreLayerCollision(0, GhostLayer);
        return stage;
    }

    /// <summary>A ball that logs its contacts: one in five on the ghost layer, one in six kinematic.</summary>
    private static Node LoggedBall(PhysicsStage stage, int index, Vector3 position, float radius)
    {
        var ball = stage.Ball("Ball" + index, position, radius);
        ball.AddBehaviour<CollisionLog>();
        if (index % 5 == 4) ball.Layer = GhostLayer;
        ball.GetBehaviour<RigidBody>()!.IsKinematic = index % 6 == 5;
        return ball;
    }

    /// <summary>The all-pairs test: whether two balls' spheres touch, their layers collide and one of them moves by itself.</summary>
    private static bool Touch(Node a, Node b)
    {
        var reach = a.GetBehaviour<SphereCollider>()!.Radius + b.GetBehaviour<SphereCollider>()!.Radius;
        var layersCollide = (a.Layer == GhostLayer) == (b.Layer == GhostLayer);
        var eitherMoves = !a.GetBehaviour<RigidBody>()!.IsKinematic || !b.GetBehaviour<RigidBody>()!.IsKinematic;
        return Vector3.DistanceSquared(a.Position, b.Position) <= reach * reach && layersCollide && eitherMoves;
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
