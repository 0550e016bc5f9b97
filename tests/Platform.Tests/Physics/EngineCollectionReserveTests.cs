namespace LottoMachine.Platform.Tests.Physics;

public class EngineCollectionReserveTests
{
    [Fact]
    public void FindsEveryCollectionOfTheEngine()
    {
        Assert.Equal(0, EngineCollectionReserve.MissingMembers);
    }

    /// <summary>The drum filled at once, and ball by ball as the machine fills it: each joining ball finds its room reserved.</summary>
    [Theory]
    [InlineData(40)]
    [InlineData(1)]
    public void TumblingDrumAllocatesNothing(int ballsPerStep)
    {
        var stage = new PhysicsStage();
        stage.Scene.CreateRoot("Drum").AddBehaviour(new MeshCollider { Mesh = CollisionMesh.Sphere(5, MeshFacing.Inward) });
        var jets = stage.Scene.CreateRoot("Jets").AddBehaviour<RandomJets>();
        foreach (var chunk in DrumLayout.Positions(40, spacing: 1.1f).Chunk(ballsPerStep))
        {
            foreach (var position in chunk) jets.Balls.Add(stage.Ball("Ball", position).GetBehaviour<RigidBody>()!);
            stage.Host.Step();
        }
        stage.Host.Step(100);

        var before = GC.GetAllocatedBytesForCurrentThread();
        stage.Host.Step(1000);

        // Without the reserve the engine's collections grow by tens of kilobytes here; the runtime itself
        // may allocate a few bytes on this thread now and then while it recompiles hot methods.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated < 1024, $"{allocated} bytes allocated in 1000 steps");
    }
}
