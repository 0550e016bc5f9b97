/*
 * Checks how box, lathe, sphere and mesh colliders hold balls, and what happens when they are
 * switched off, resized or turned to face the other way. The tests build a small scene through the
 * shared stage field, run its host for some simulated time and read where the ball ended up. The
 * balls have radius 0.5 unless a test gives another, so one resting on a floor with its top at
 * height 0 settles at y 0.5. Floor and FlatLathe supply interchangeable floors, so one scenario
 * can run against several surfaces.
 */
using System.Numerics;

namespace LottoMachine.Platform.Tests.Physics;

public class ColliderTests
{
    private readonly PhysicsStage stage = new();

    /// <summary>
    /// Switches the whole floor node off and on under a resting ball. A second of falling from 0.5
    /// takes the ball well below -2, so the middle check cannot pass while anything still holds it.
    /// </summary>
    [Theory]
    [InlineData("box")]
    [InlineData("lathe")]
    [InlineData("sphere")]
    public void DeactivatedWallLetsBallsThroughAndReactivatedWallStopsThem(string surface)
    {
        var cover = Floor(surface, "COVER");
        var ball = stage.Ball("Ball", new Vector3(0, 2, 0));
        stage.Host.Run(2);
        Assert.Equal(0.5f, ball.Position.Y, 0.03f);

        cover.SetActive(false);
        stage.Host.Run(1);
        Assert.True(ball.Position.Y < -2, $"ball at {ball.Position}");

        // The ball is far below the floor by now, so it is lifted back above it. Its velocity is
        // cleared because moving the node is not relied on to stop the fall, and leftover speed
        // would change the second landing.
        cover.SetActive(true);
        ball.Position = new Vector3(0, 2, 0);
        ball.GetBehaviour<RigidBody>()!.Velocity = Vector3.Zero;
        stage.Host.Run(2);
        Assert.Equal(0.5f, ball.Position.Y, 0.03f);
    }

    /// <summary>Static geometry whose top is at height 0 around the origin: a box, a disc of revolution or a large sphere.</summary>
    private Node Floor(string surface, string name)
    {
        // Each surface is placed so that its top meets height 0: the box is 1 high and centred at
        // -0.5, the sphere has radius 50 and is centred at -50. Any other name, "lathe" included,
        // gets the disc.
        switch (surface)
        {
            case "box":
                return stage.Box(name, new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
            case "sphere":
                var node = stage.Scene.CreateRoot(name);
                node.Position = new Vector3(0, -50, 0);
                node.AddBehaviour<SphereCollider>().Radius = 50;
                return node;
            default:
                return FlatLathe(name);
        }
    }

    /// <summary>A disc of radius 5 at height 0 that holds bodies from above.</summary>
    private Node FlatLathe(string name)
    {
        var node = stage.Scene.CreateRoot(name);
        // Profile points are radius and height, so two points at height 0 sweep out a flat disc.
        // Outward facing makes its upper side the one that holds.
        node.AddBehaviour(new LatheCollider { Profile = [new(0, 0), new(5, 0)], Facing = MeshFacing.Outward });
        return node;
    }

    /// <summary>
    /// The counterpart of the deactivated wall: here the floor stays on and the ball's own collider
    /// is switched off, while its rigid body keeps falling.
    /// </summary>
    [Theory]
    [InlineData("lathe")]
    [InlineData("sphere")]
    public void ABallWhoseSphereIsSwitchedOffFallsThroughAFloorAndIsHeldOnceItIsOnAgain(string surface)
    {
        Floor(surface, "Floor");
        var ball = stage.Ball("Ball", new Vector3(0, 2, 0));
        var sphere = ball.GetBehaviour<SphereCollider>()!;
        stage.Host.Run(2);
        Assert.Equal(0.5f, ball.Position.Y, 0.03f);

        sphere.Enabled = false;
        stage.Host.Run(1);
        Assert.True(ball.Position.Y < -2, $"ball at {ball.Position}");

        sphere.Enabled = true;
        ball.Position = new Vector3(0, 2, 0);
        ball.GetBehaviour<RigidBody>()!.Velocity = Vector3.Zero;
        stage.Host.Run(2);
        Assert.Equal(0.5f, ball.Position.Y, 0.03f);
    }

    /// <summary>
    /// Covers one static collider and one on a moving body. The steps between the switches let the
    /// simulation act on each state; without them the colliders would go off and on again before
    /// any step saw it.
    /// </summary>
    [Fact]
    public void ColliderSwitchedOnAgainPutsBackTheEngineShapesItHad()
    {
        var cover = stage.Box("COVER", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var ball = stage.Ball("Ball", new Vector3(0, 2, 0));
        stage.Host.Step();
        var colliders = new[] { cover.GetBehaviour<BoxCollider>()!, (Collider)ball.GetBehaviour<SphereCollider>()! };
        var shapes = colliders.Select(c => c.Shapes).ToArray();
        var staticBody = colliders[0].StaticBody;

        foreach (var collider in colliders) collider.Enabled = false;
        stage.Host.Step();
        foreach (var collider in colliders) collider.Enabled = true;
        stage.Host.Step();

        Assert.Equal(shapes, colliders.Select(c => c.Shapes));
        Assert.Same(staticBody, colliders[0].StaticBody);
    }

    /// <summary>Changes made to a floor box (centre y −0.5, 1 high) while it is switched off that raise its top to y 1.</summary>
    public static TheoryData<string> FloorChanges => new() { "resize", "scale node", "move centre" };

    /// <summary>
    /// Each change puts the top at y 1. Resizing or scaling makes the box 3 high around -0.5,
    /// giving -0.5 + 1.5; moving the centre puts it at 0.5, giving 0.5 + 0.5. The ball then rests
    /// at 1.5.
    /// </summary>
    [Theory]
    [MemberData(nameof(FloorChanges))]
    public void ChangeMadeWhileSwitchedOffTakesEffectWhenSwitchedOn(string change)
    {
        var floor = stage.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var box = floor.GetBehaviour<BoxCollider>()!;
        // This step runs with the original box, so the change has to replace a shape already in
        // use rather than define the first one.
        stage.Host.Step();
        box.Enabled = false;
        switch (change)
        {
            case "resize": box.Size = new Vector3(10, 3, 10); break;
            case "scale node": floor.LocalScale = new Vector3(1, 3, 1); break;
            case "move centre": box.Center = new Vector3(0, 1, 0); break;
        }
        box.Enabled = true;
        var ball = stage.Ball("Ball", new Vector3(0, 3, 0));
        stage.Host.Run(2);
        Assert.Equal(1.5f, ball.Position.Y, 0.03f);
    }

    /// <summary>
    /// When the radius doubles, the resting ball's centre is at 0.5, so the new sphere reaches 0.5
    /// into the floor. It must be pushed up until its centre is at 1. With whileSwitchedOff false,
    /// the collider is on throughout and only the radius changes.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AResizedBallColliderTakesItsNewSizeAtTheNextStep(bool whileSwitchedOff)
    {
        stage.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var ball = stage.Ball("Ball", new Vector3(0, 2, 0));
        stage.Host.Run(2);
        Assert.Equal(0.5f, ball.Position.Y, 0.03f);
        var sphere = ball.GetBehaviour<SphereCollider>()!;

        if (whileSwitchedOff) sphere.Enabled = false;
        sphere.Radius = 1f;
        sphere.Enabled = true;
        stage.Host.Run(2);

        Assert.Equal(1f, ball.Position.Y, 0.03f);
    }

    /// <summary>
    /// The collider is switched off before the first step, so this covers one that has not yet
    /// taken part in any step.
    /// </summary>
    [Fact]
    public void DisabledColliderLeavesTheSimulation()
    {
        var floor = stage.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        floor.GetBehaviour<BoxCollider>()!.Enabled = false;
        var ball = stage.Ball("Ball", new Vector3(0, 2, 0));
        stage.Host.Run(1);
        Assert.True(ball.Position.Y < -1);
    }

    /// <summary>
    /// Inward facing holds a ball dropped from the centre, ideally 4.5 from it; outward facing
    /// holds one dropped from above, ideally at 5.5. The ranges extend 0.3 below those values but
    /// only 0.01 above.
    /// </summary>
    [Theory]
    [InlineData(MeshFacing.Inward, 0f, true)]
    [InlineData(MeshFacing.Outward, 8f, false)]
    public void MeshHoldsBallsOnTheSideItsNormalsFace(MeshFacing facing, float startHeight, bool inside)
    {
        var drum = stage.Scene.CreateRoot("Drum");
        drum.AddBehaviour(new MeshCollider { Mesh = CollisionMesh.Sphere(5, facing) });
        var ball = stage.Ball("Ball", new Vector3(0, startHeight, 0));
        stage.Host.Run(3);
        // Resting on the flat facets of the sphere: a little nearer the centre than on a true sphere.
        Assert.InRange(ball.Position.Length(), inside ? 4.2f : 5.2f, inside ? 4.51f : 5.51f);
    }

    /// <summary>
    /// At 60 steps a second the ball covers 0.5 m per step, more than its 0.2 m diameter, so it can
    /// pass the wall at x 5 between two steps. Thickness 0.5 brings it back; thickness 0 lets it
    /// go. Gravity is off to keep the flight straight.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0f, false)]
    public void ThickMeshWallCatchesBallThatCrossedItWithinOneStep(float thickness, bool heldInside)
    {
        var room = stage.Scene.CreateRoot("Room");
        room.AddBehaviour(new MeshCollider { Mesh = CollisionMesh.Box(new Vector3(10), MeshFacing.Inward), Thickness = thickness });
        var ball = stage.Ball("Ball", Vector3.Zero, radius: 0.1f);
        var body = ball.GetBehaviour<RigidBody>()!;
        body.UseGravity = false;
        body.Velocity = new Vector3(30, 0, 0);

        stage.Host.Run(1);

        Assert.Equal(heldInside, ball.Position.X < 5);
    }

    [Fact]
    public void InwardMeshKeepsTumblingBallsInside()
    {
        const float drumRadius = 5f;
        var drum = stage.Scene.CreateRoot("Drum");
        drum.AddBehaviour(new MeshCollider { Mesh = CollisionMesh.Sphere(drumRadius, MeshFacing.Inward, segments: 32, bands: 16) });
        var jets = stage.Scene.CreateRoot("Jets").AddBehaviour<RandomJets>();
        // A fixed seed makes the jets draw the same numbers in each run.
        jets.Random = new Random(7);
        // A spacing of 1.1 exceeds the ball diameter of 1, so no two balls overlap at the start.
        foreach (var position in DrumLayout.Positions(50, spacing: 1.1f))
        {
            var ball = stage.Ball("Ball", position);
            var body = ball.GetBehaviour<RigidBody>()!;
            body.MaxSpeed = 15f;
            jets.Balls.Add(body);
        }

        // Both maxima are taken after every step, so a ball that leaves the drum briefly and
        // returns still fails the test. The top speed guards against a pass in which the balls
        // barely moved.
        var farthest = 0f;
        var fastest = 0f;
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            stage.Host.Step();
            foreach (var body in jets.Balls)
            {
                farthest = MathF.Max(farthest, body.Node.Position.Length());
                fastest = MathF.Max(fastest, body.Velocity.Length());
            }
        }

        Assert.True(farthest < drumRadius, $"a ball reached {farthest} m from the centre");
        Assert.True(fastest > 5f, $"the balls hardly moved (top speed {fastest} m/s)");
    }
}
