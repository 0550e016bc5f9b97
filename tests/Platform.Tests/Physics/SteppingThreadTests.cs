/*
 * Checks which thread calls the sphere contact generator, by reading its ForeignThreadCalls
 * counter. One test runs a drum of 95 balls for 200 steps and expects a count of zero. The other
 * calls the generator directly from a second thread and expects that call to be counted, which
 * shows that the zero is a real result.
 */
using Jitter2.Collision.Shapes;

namespace LottoMachine.Platform.Tests.Physics;

/// <summary>The sphere contacts are written without the engine's locks, so they must all come from the stepping thread.</summary>
public class SteppingThreadTests
{
    [Fact]
    public void EveryContactOfACrowdedDrumComesFromTheSteppingThread()
    {
        var stage = new PhysicsStage();
        stage.Scene.CreateRoot("Drum").AddBehaviour(new LatheCollider { Profile = [new(0, 5), new(5, 0), new(0, -5)], Facing = MeshFacing.Inward });
        var jets = stage.Scene.CreateRoot("Jets").AddBehaviour<RandomJets>();
        foreach (var position in DrumLayout.Positions(95, spacing: 1.05f))
            jets.Balls.Add(stage.Ball("Ball", position).GetBehaviour<RigidBody>()!);

        stage.Host.Step(200);

        var physics = PhysicsWorld.Of(stage.Host.World);
        Assert.Equal(0, physics.Contacts.ForeignThreadCalls);
        // The drum held them: the contacts were made.
        Assert.All(jets.Balls, ball => Assert.True(ball.Node.Position.Length() < 5f, $"{ball.Node.Position} is outside the drum"));
    }

    [Fact]
    public void CountsACallFromAnotherThread()
    {
        using var world = new Jitter2.World();
        var generator = new SphereContactGenerator(world, new LayerCollisionMatrix());
        var (a, b) = (new SphereShape(0.5f), new SphereShape(0.5f));
        world.CreateRigidBody().AddShape(a);
        world.CreateRigidBody().AddShape(b);

        // BeginStep runs on the test's thread, so the Filter call that follows it there is not
        // counted and the one from the new thread is, giving 1.
        generator.BeginStep();
        generator.Filter(a, b);
        var other = new Thread(() => generator.Filter(a, b));
        other.Start();
        // Waiting for the thread to end ensures its call has been counted before the counter is
        // read.
        other.Join();

        Assert.Equal(1, generator.ForeignThreadCalls);
    }
}
