/*
 * Exercises a small store of the engine's contact arbiters, filled by Keep under a shape id and
 * read by Find with that key and an ordered pair of ids. The arbiters are real ones, made in a
 * Jitter2 world between shapes on separate bodies. Since the engine reuses removed arbiters, a
 * stored reference can come to belong to another pair, and Find must then return null.
 */
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace LottoMachine.Platform.Tests.Physics;

public sealed class RecentArbitersTests : IDisposable
{
    private readonly Jitter2.World world = new();

    /// <summary>
    /// xUnit calls this after each test, which releases the world created for that test.
    /// </summary>
    public void Dispose() => world.Dispose();

    [Fact]
    public void AKeptArbiterIsFoundOnlyWhileTheEngineKeepsItForThatPair()
    {
        var (sphere, other, third) = (Shape(), Shape(), Shape());
        var recent = new RecentArbiters();
        var arbiter = ArbiterOf(sphere, other);
        recent.Keep(other.ShapeId, arbiter);

        Assert.Same(arbiter, recent.Find(other.ShapeId, sphere.ShapeId, other.ShapeId));
        // The order of the pair counts: the same two ids swapped are not a match.
        Assert.Null(recent.Find(other.ShapeId, other.ShapeId, sphere.ShapeId));
        Assert.Null(recent.Find(third.ShapeId, sphere.ShapeId, third.ShapeId));

        world.Remove(arbiter);
        Assert.Null(recent.Find(other.ShapeId, sphere.ShapeId, other.ShapeId));

        // The engine hands the removed arbiter on to the next pair that needs one (its pool is shared by all worlds; the tests run one at a time).
        var reused = ArbiterOf(sphere, third);
        Assert.Same(arbiter, reused);
        // The stored reference is now a live arbiter of sphere and third, so finding it under the
        // key is not enough; its pair has to be compared as well.
        Assert.Null(recent.Find(other.ShapeId, sphere.ShapeId, other.ShapeId));

        recent.Keep(other.ShapeId, ArbiterOf(sphere, other));
        Assert.Same(ArbiterOf(sphere, other), recent.Find(other.ShapeId, sphere.ShapeId, other.ShapeId));
    }

    [Fact]
    public void KeepsTheLatestArbitersAndForgetsTheOneKeptLongest()
    {
        var sphere = Shape();
        // With nine arbiters kept in turn, the first is forgotten and the last eight are still
        // found.
        var others = Enumerable.Range(0, 9).Select(_ => Shape()).ToArray();
        var recent = new RecentArbiters();
        foreach (var other in others) recent.Keep(other.ShapeId, ArbiterOf(sphere, other));

        Assert.Null(recent.Find(others[0].ShapeId, sphere.ShapeId, others[0].ShapeId));
        Assert.All(others[1..], other => Assert.Same(ArbiterOf(sphere, other), recent.Find(other.ShapeId, sphere.ShapeId, other.ShapeId)));
    }

    private SphereShape Shape()
    {
        var body = world.CreateRigidBody();
        var shape = new SphereShape(0.5f);
        body.AddShape(shape);
        return shape;
    }

    private Arbiter ArbiterOf(RigidBodyShape first, RigidBodyShape second)
    {
        // An existing arbiter of the pair is returned instead of a new one, so the tests can call
        // this again to get the instance that Find should return.
        world.GetOrCreateArbiter(first.ShapeId, second.ShapeId, first.RigidBody, second.RigidBody, out var arbiter);
        return arbiter;
    }
}
