/*
 * Runs whole scenes to check that a simulation repeats exactly and that copies of one template get
 * separate bodies. RunDrum builds a new stage on each call, fills an inward-facing sphere mesh
 * with thirty balls stirred by RandomJets, and returns their final positions. The seed test
 * compares such runs with each other, while the copy test sets up a smaller scene of its own.
 */
using System.Numerics;

namespace LottoMachine.Platform.Tests.Physics;

public class SimulationTests
{
    private static Vector3[] RunDrum(int seed, int frames)
    {
        var stage = new PhysicsStage();
        var drum = stage.Scene.CreateRoot("Drum");
        drum.AddBehaviour(new MeshCollider { Mesh = CollisionMesh.Sphere(5, MeshFacing.Inward) });
        var jets = stage.Scene.CreateRoot("Jets").AddBehaviour<RandomJets>();
        // Replaces the jets' default generator, so the seed is the only input that differs between
        // runs.
        jets.Random = new Random(seed);
        foreach (var position in DrumLayout.Positions(30, spacing: 1.1f))
        {
            var body = stage.Ball("Ball", position).GetBehaviour<RigidBody>()!;
            body.MaxSpeed = 15f;
            jets.Balls.Add(body);
        }
        stage.Host.Step(frames);
        // Positions come in the order the balls were added, so two runs are compared ball by ball.
        return jets.Balls.Select(b => b.Node.Position).ToArray();
    }

    [Fact]
    public void SameSeedGivesIdenticalPositions()
    {
        var first = RunDrum(seed: 11, frames: 400);
        var second = RunDrum(seed: 11, frames: 400);
        var other = RunDrum(seed: 12, frames: 400);
        Assert.Equal(first, second);
        // A different seed must change the outcome; otherwise the equality above could hold merely
        // because the jets had no effect.
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void InstantiatedBallsHaveIndependentBodies()
    {
        var stage = new PhysicsStage();
        var template = stage.Ball("Template", new Vector3(0, 5, 0));
        template.SetActive(false);
        var parent = stage.Scene.CreateRoot("Balls");

        // The copies are made while the template is active, so they start active, and the template
        // is out of the simulation before the first step.
        template.SetActive(true);
        var falling = Behaviour.Instantiate(template, parent);
        var floating = Behaviour.Instantiate(template, parent);
        template.SetActive(false);
        falling.Position = new Vector3(-2, 5, 0);
        floating.Position = new Vector3(2, 5, 0);
        floating.GetBehaviour<RigidBody>()!.UseGravity = false;
        stage.Host.Run(1);

        var templateBody = template.GetBehaviour<RigidBody>()!;
        Assert.NotSame(falling.GetBehaviour<RigidBody>()!.Body, floating.GetBehaviour<RigidBody>()!.Body);
        Assert.Null(templateBody.Body);
        // One second of free fall covers about 4.9 units, which takes the copy from 5 to near 0.
        Assert.True(falling.Position.Y < 1, $"falling copy at {falling.Position}");
        Assert.Equal(new Vector3(2, 5, 0), floating.Position);
        Assert.Equal(new Vector3(0, 5, 0), template.Position);

        Behaviour.Destroy(falling);
        stage.Host.Step();
        // The template is inactive and the falling copy destroyed, so only the floating copy's
        // body is counted.
        Assert.Equal(1, PhysicsWorld.Of(stage.Host.World).BodyCount);
    }
}
