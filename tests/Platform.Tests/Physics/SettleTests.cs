/*
 * Compares what the engine's bodies hold before and after a change to a component. Most tests
 * build nodes on a PhysicsStage, step once so that the engine has them, make one change and step
 * again before reading Body or StaticBody. A collider with no rigid body at or above its node has
 * a static body of its own; under a rigid body, its shape belongs to that body instead.
 */
using System.Numerics;

namespace LottoMachine.Platform.Tests.Physics;

/// <summary>Changes to one body or collider reach the engine before the next step, while the untouched ones keep theirs.</summary>
public class SettleTests
{
    private readonly PhysicsStage stage = new();

    [Fact]
    public void ACopyMadeWhileItsTemplateJoinsTakesTheMassAndInertiaOfItsOwnSphere()
    {
        var template = stage.Ball("Template", new Vector3(0, 5, 0), mass: 2f);
        template.SetActive(false);
        var made = stage.Ball("Made", new Vector3(3, 5, 0), mass: 2f).GetBehaviour<RigidBody>()!;

        // The template is active only while it is copied, so template and copy both join before
        // any step has run, and the template has left again by the time the step comes.
        template.SetActive(true);
        var copy = Behaviour.Instantiate(template, stage.Scene.CreateRoot("Balls")).GetBehaviour<RigidBody>()!;
        template.SetActive(false);
        stage.Host.Step();

        // The reference is a ball built directly with the same radius and mass, so the values must
        // match exactly, without a tolerance.
        Assert.Equal(made.Body!.InverseInertia, copy.Body!.InverseInertia);
        Assert.Equal(made.Body.Mass, copy.Body.Mass);
    }

    /// <summary>
    /// A name added here needs an arm in both switches of the test, because the second treats any
    /// unknown name as the mass change.
    /// </summary>
    public static TheoryData<string> BallChanges => new() { "material", "radius", "mass" };

    [Theory]
    [MemberData(nameof(BallChanges))]
    public void AChangeToOneBallReachesItsBodyAndLeavesTheOtherAsItWas(string change)
    {
        var changed = stage.Ball("Changed", new Vector3(-2, 5, 0));
        var untouched = stage.Ball("Untouched", new Vector3(2, 5, 0));
        stage.Host.Step();
        // Both balls are built alike, so the untouched one's values serve as the baseline for the
        // changed one too.
        var before = Engine(untouched);

        var sphere = changed.GetBehaviour<SphereCollider>()!;
        switch (change)
        {
            case "material": sphere.Material = new PhysicsMaterial(Friction: 0.7f, Restitution: 0.4f); break;
            case "radius": sphere.Radius = 1f; break;
            case "mass": changed.GetBehaviour<RigidBody>()!.Mass = 5f; break;
        }
        stage.Host.Step();

        // A solid sphere's inertia is 0.4 * mass * radius². Radius 1 at mass 1 gives an inverse of
        // 1 / 0.4 = 2.5, and mass 5 at radius 0.5 gives 1 / (0.4 * 5 * 0.25) = 2. A new radius
        // leaves the mass at 1.
        var expected = change switch
        {
            "material" => before with { Friction = 0.7f, Restitution = 0.4f },
            "radius" => before with { InverseInertiaXX = 1f / (0.4f * 1f * 1f) },
            _ => before with { Mass = 5f, InverseInertiaXX = 1f / (0.4f * 5f * 0.25f) },
        };
        Assert.Equal(expected.Friction, Engine(changed).Friction);
        Assert.Equal(expected.Restitution, Engine(changed).Restitution);
        Assert.Equal(expected.Mass, Engine(changed).Mass, 1e-5f);
        Assert.Equal(expected.InverseInertiaXX, Engine(changed).InverseInertiaXX, 1e-4f);
        // Record equality compares all four fields exactly, so even a slight change to the other
        // ball fails.
        Assert.Equal(before, Engine(untouched));
    }

    [Fact]
    public void AStaticColliderTakesANewMaterialAtOnce()
    {
        var floor = stage.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10)).GetBehaviour<BoxCollider>()!;
        stage.Host.Step();

        floor.Material = new PhysicsMaterial(Friction: 0.9f, Restitution: 0.5f);

        // No step comes between the assignment and this read: the setter itself must have passed
        // the material on.
        Assert.Equal(0.9f, floor.StaticBody!.Friction);
        Assert.Equal(0.5f, floor.StaticBody.Restitution);
    }

    [Fact]
    public void ABodyJoiningAboveAStaticColliderTakesItAndGivesItBackWhenItLeaves()
    {
        var parent = stage.Scene.CreateRoot("Cart");
        var child = parent.AddChild("Side");
        child.LocalPosition = new Vector3(1, 0, 0);
        var side = child.AddBehaviour<BoxCollider>();
        stage.Host.Step();
        Assert.NotNull(side.StaticBody);

        var body = parent.AddBehaviour<RigidBody>();
        stage.Host.Step();
        Assert.Same(body, side.AttachedRigidBody);
        // A count of one shows that the collider's shape went over to the new body, and only once.
        Assert.Single(body.Body!.Shapes);

        // Disabling the body while its node stays active must return the shape to a static body,
        // so that the collider does not drop out of the world.
        body.Enabled = false;
        stage.Host.Step();
        Assert.Null(side.AttachedRigidBody);
        Assert.Single(side.StaticBody!.Shapes);
    }

    /// <summary>
    /// A static box's engine body is put behind the box's back at the origin; a node moved by code takes the body
    /// with it, and a node left alone leaves the engine body as it is.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void StaticGeometryFollowsOnlyANodeThatMoved(bool moved)
    {
        var wall = stage.Box("Wall", new Vector3(5, 0, 0), Vector3.One);
        stage.Host.Step();
        var engineBody = wall.GetBehaviour<BoxCollider>()!.StaticBody!;
        // Written past the node, this offset acts as a marker: if the next step rewrote the pose
        // of a wall that had not moved, the body would be back at 5 and the unmoved case would
        // fail.
        engineBody.Position = Jitter2.LinearMath.JVector.Zero;

        if (moved) wall.Position = new Vector3(7, 1, 0);
        stage.Host.Step();

        var expected = moved ? new Vector3(7, 1, 0) : Vector3.Zero;
        Assert.Equal(expected, new Vector3(engineBody.Position.X, engineBody.Position.Y, engineBody.Position.Z));
    }

    /// <summary>What the engine holds of a ball's body: its material, mass and inertia about one axis.</summary>
    private readonly record struct EngineBody(float Friction, float Restitution, float Mass, float InverseInertiaXX);

    private static EngineBody Engine(Node ball)
    {
        // The ball must be active, since a deactivated one has no engine body. A sphere's inertia
        // is equal about all axes, so M11 is enough to describe it.
        var body = ball.GetBehaviour<RigidBody>()!.Body!;
        return new EngineBody(body.Friction, body.Restitution, body.Mass, body.InverseInertia.M11);
    }
}
