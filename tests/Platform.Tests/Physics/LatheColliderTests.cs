/*
 * Tests LatheCollider, which sweeps a profile of radius and height points around its node's
 * vertical axis. Drum computes a spherical profile, optionally with an outlet and a tube, and
 * Lathe puts it on a new node of the shared stage. The tests then drop balls into or onto the
 * surface, or cast rays at it, and compare the results with the geometry of a true sphere.
 */
using System.Numerics;

namespace LottoMachine.Platform.Tests.Physics;

public class LatheColliderTests
{
    private const float DrumRadius = 5f;
    private readonly PhysicsStage stage = new();

    /// <summary>A sphere of the radius from its top pole down to an outlet of the given radius (0: closed) and a tube below it.</summary>
    private static Vector2[] Drum(float radius, float outlet = 0f, float tube = 0f, int steps = 24)
    {
        // The outlet is expressed as an angle up from the bottom pole, and the sweep stops there.
        // With radius 5 and outlet 0.8 that is asin(0.16), about 0.161, so the last point lies at
        // radius 0.8 and height -4.94.
        var lowest = MathF.Asin(outlet / radius);
        var points = Enumerable.Range(0, steps + 1)
            .Select(i => (MathF.PI - lowest) * i / steps)
            .Select(angle => new Vector2(radius * MathF.Sin(angle), radius * MathF.Cos(angle)))
            .ToList();
        points[0] = new Vector2(0, radius);
        // The sine of MathF.PI is not exactly 0, so a closed drum's last point is set on the axis
        // by hand.
        if (outlet <= 0) points[^1] = new Vector2(0, -radius);
        else if (tube > 0) points.Add(points[^1] with { Y = points[^1].Y - tube });
        return points.ToArray();
    }

    private Node Lathe(Vector2[] profile, MeshFacing facing = MeshFacing.Inward, Vector3 at = default, int layer = 0)
    {
        var node = stage.Scene.CreateRoot("Lathe");
        node.Position = at;
        node.Layer = layer;
        node.AddBehaviour(new LatheCollider { Profile = profile, Facing = facing });
        return node;
    }

    /// <summary>
    /// With a ball of radius 0.5 the resting distance is 5 - 0.5 inside and 5 + 0.5 outside. The
    /// inside ball starts off the axis, so it has to roll down to rest.
    /// </summary>
    [Theory]
    [InlineData(MeshFacing.Inward, 0.3f, 0f, 4.5f)]
    [InlineData(MeshFacing.Outward, 0f, 8f, 5.5f)]
    public void HoldsABallOnTheSideItFacesExactlyRound(MeshFacing facing, float startSide, float startHeight, float restingDistance)
    {
        Lathe(Drum(DrumRadius), facing);
        var ball = stage.Ball("Ball", new Vector3(startSide, startHeight, startSide));
        stage.Host.Run(4);
        Assert.Equal(restingDistance, ball.Position.Length(), 0.03f);
    }

    [Fact]
    public void KeepsTumblingBallsInsideAndComesToRestWhenTheJetsStop()
    {
        Lathe(Drum(DrumRadius));
        var jets = stage.Scene.CreateRoot("Jets").AddBehaviour<RandomJets>();
        jets.Random = new Random(7);
        foreach (var position in DrumLayout.Positions(50, spacing: 1.1f))
        {
            var body = stage.Ball("Ball", position).GetBehaviour<RigidBody>()!;
            body.MaxSpeed = 15f;
            jets.Balls.Add(body);
        }
        var (farthest, fastest) = (0f, 0f);
        for (var frame = 0; frame < 60 * 50; frame++)
        {
            stage.Host.Step();
            farthest = MathF.Max(farthest, jets.Balls.Max(b => b.Node.Position.Length()));
            fastest = MathF.Max(fastest, jets.Balls.Max(b => b.Velocity.Length()));
        }
        // Only the jets stop; the eight seconds that follow give the balls time to settle before
        // their speed is checked.
        jets.Enabled = false;
        stage.Host.Run(8);

        Assert.True(farthest < DrumRadius, $"a ball reached {farthest} m from the centre");
        Assert.True(fastest > 5f, $"the balls hardly moved (top speed {fastest} m/s)");
        Assert.All(jets.Balls, b => Assert.True(b.Velocity.Length() < 0.05f, $"{b.Node.Name} still moves at {b.Velocity.Length()} m/s"));
    }

    /// <summary>
    /// The ball's radius of 0.5 lies between the two outlets. The tube ends at about -6.94, so a
    /// centre below -7 means the ball has passed all of it.
    /// </summary>
    [Theory]
    [InlineData(0.8f, true)]
    [InlineData(0.45f, false)]
    public void ABallLeavesThroughAnOutletOnlyWhenItFits(float outlet, bool leaves)
    {
        Lathe(Drum(DrumRadius, outlet, tube: 2f));
        var ball = stage.Ball("Ball", new Vector3(0.4f, 0, 0));
        stage.Host.Run(6);
        Assert.Equal(leaves, ball.Position.Y < -DrumRadius - 2f);
    }

    /// <summary>
    /// The profile has radius 1 and the node scales it to 5. Around the centre at y 2 the lowest
    /// point is -3, and the ball rests at -2.5.
    /// </summary>
    [Fact]
    public void AScaledAndMovedNodeScalesAndMovesTheSurface()
    {
        var drum = Lathe(Drum(1f), at: new Vector3(3, 2, 1));
        drum.LocalScale = new Vector3(DrumRadius);
        var ball = stage.Ball("Ball", new Vector3(3, 2, 1));
        stage.Host.Run(4);
        Assert.Equal(2 - DrumRadius + 0.5f, ball.Position.Y, 0.03f);
    }

    [Fact]
    public void ATurnedNodeTurnsTheSurfaceWithItsOffset()
    {
        var drum = Lathe(Drum(DrumRadius));
        drum.GetBehaviour<LatheCollider>()!.Center = new Vector3(0, 2, 0);
        drum.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        // A quarter turn around Z carries the offset (0, 2, 0) to (-2, 0, 0), so the ball must
        // settle around that point.
        var centre = new Vector3(-2, 0, 0);
        var ball = stage.Ball("Ball", centre + new Vector3(0.3f, 0, 0.3f));
        stage.Host.Run(4);
        Assert.Equal(DrumRadius - 0.5f, Vector3.Distance(ball.Position, centre), 0.03f);
        Assert.Equal(-(DrumRadius - 0.5f), ball.Position.Y, 0.05f);
    }

    /// <summary>
    /// The ball starts with its centre 0.2 outside the inward-facing wall and without gravity, so
    /// only the collider can bring it back in.
    /// </summary>
    [Fact]
    public void ABallThatCrossedTheWallWithinItsThicknessIsPushedBack()
    {
        Lathe(Drum(DrumRadius));
        var ball = stage.Ball("Ball", new Vector3(DrumRadius + 0.2f, 0, 0), radius: 0.1f);
        ball.GetBehaviour<RigidBody>()!.UseGravity = false;
        stage.Host.Run(1);
        Assert.True(ball.Position.Length() < DrumRadius, $"the ball is at {ball.Position.Length()} m from the centre");
    }

    /// <summary>
    /// The fourth ray starts outside and meets the near side after 12 - 5 = 7. The fifth starts 2
    /// off the axis and travels half a chord, the root of 25 - 4, about 4.58.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float> Rays => new()
    {
        { Vector3.Zero, Vector3.UnitX, DrumRadius },
        { Vector3.Zero, -Vector3.UnitY, DrumRadius },
        { Vector3.Zero, Vector3.Normalize(new Vector3(1, 1, 1)), DrumRadius },
        { new Vector3(0, 0, -12), Vector3.UnitZ, 12 - DrumRadius },
        { new Vector3(2, 0, 0), Vector3.UnitZ, MathF.Sqrt(DrumRadius * DrumRadius - 4) },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void RaysHitTheRoundSurfaceFacingThem(Vector3 origin, Vector3 direction, float distance)
    {
        // Sixty steps keep the straight profile segments within 0.002 of the true circle, well
        // inside the 0.02 tolerance. The ray's mask selects layer 4 alone.
        Lathe(Drum(DrumRadius, steps: 60), layer: 4);
        Assert.True(Platform.Physics.Raycast(origin, direction, 40f, 1 << 4, out var hit));
        Assert.Equal(distance, hit.Distance, 0.02f);
        Assert.True(Vector3.Dot(hit.Normal, direction) < 0, $"the normal {hit.Normal} does not face the ray");
    }
}
