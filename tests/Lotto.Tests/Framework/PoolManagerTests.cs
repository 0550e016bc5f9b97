/*
 * Exercises the pooling code: copies made from template nodes, handed out by name through static
 * calls, and put back at once or a frame later. A test first builds a manager, mostly through the
 * Manager helper, and the static PoolManager calls then act on whichever manager is the current
 * instance. Results are read from the returned nodes, from the manager's objPool and EfPool
 * dictionaries, and from the captured log. Where a test fills the manager's lists by hand, the
 * node stays inactive until they are set.
 */
using LottoMachine.Lotto.Framework.Pool;
using LottoMachine.Lotto.Tests.Support;
using LottoMachine.Platform.Rendering.Scene3D;

namespace LottoMachine.Lotto.Tests.Framework;

public class PoolManagerTests
{
    private readonly TestWorld world = new();

    private PoolManager Manager(params (string Entry, Node Template)[] pools) => world.Pools(pools);

    /// <summary>
    /// The template is switched off, so an active copy later shows that the pool itself did the
    /// activating.
    /// </summary>
    private Node Template(string name)
    {
        var template = world.Scene.CreateRoot(name);
        template.SetActive(false);
        return template;
    }

    /// <summary>
    /// The cursor moves before the copy is read, so a pool of three yields 1, 2, 0 and then 1
    /// again. The fourth request returns the same node as the first even though nothing was put
    /// back: a non-unique request may hand out a copy still in use.
    /// </summary>
    [Fact]
    public void CopiesAreHandedOutInRotationStartingAtIndexOne()
    {
        Manager(("Ball/3", Template("Ball")));
        var names = Enumerable.Range(0, 4).Select(_ => PoolManager.GetObjPool("Ball", false)!).ToList();
        Assert.Equal(["Ball_1", "Ball_2", "Ball_0", "Ball_1"], names.Select(n => n.Name));
        Assert.All(names, n => Assert.True(n.ActiveSelf));
        Assert.Same(names[0], names[3]);
    }

    [Fact]
    public void AUniqueRequestOnAFullPoolGrowsIt()
    {
        var manager = Manager(("Ball/3", Template("Ball")));
        // Three unique requests occupy all three copies, which forces the fourth to add one, named
        // with the next free index.
        for (var i = 0; i < 3; i++) PoolManager.GetObjPool("Ball", true);
        var grown = PoolManager.GetObjPool("Ball", true)!;
        Assert.Equal("Ball_3", grown.Name);
        Assert.Equal(4, manager.objPool["Ball"].Pools.Count);
        Assert.Same(manager.Node, grown.Parent);
    }

    [Fact]
    public void PutBackCopiesAreReusedByUniqueRequests()
    {
        var manager = Manager(("Row/2", Template("Row")));
        var list = world.Scene.CreateRoot("list");
        var first = PoolManager.GetObjPool("Row", true)!;
        first.SetParent(list);
        PoolManager.DisablePOOLForce(first);
        // Putting back the same copy twice, or null, has to pass without an exception and without
        // counting as an extra free copy.
        PoolManager.DisablePOOLForce(first);
        PoolManager.DisablePOOLForce(null);
        Assert.Same(manager.Node, first.Parent);
        Assert.False(first.ActiveSelf);
        // One copy came back and one was never taken, so two unique requests fit in the two copies
        // and the count stays at 2.
        for (var i = 0; i < 2; i++) PoolManager.GetObjPool("Row", true);
        Assert.Equal(2, manager.objPool["Row"].Pools.Count);
    }

    [Fact]
    public void PuttingBackLaterWaitsOneFrame()
    {
        Manager(("Ball/3", Template("Ball")));
        var copy = PoolManager.GetObjPool("Ball", false)!;
        copy.SetParent(world.Scene.CreateRoot("elsewhere"));
        // The copy remains active until the next frame has run, then moves under the node labelled
        // PoolLabel.
        PoolManager.DisablePOOL(copy, null);
        Assert.True(copy.ActiveSelf);
        world.Host.Step();
        Assert.False(copy.ActiveSelf);
        Assert.Same(ZEKUTIL.GetTag(PoolManager.PoolLabel), copy.Parent);
    }

    [Fact]
    public void AnUndeclaredPoolGivesNoneAndSaysSo()
    {
        Manager(("Ball", Template("Ball")));
        Assert.Null(PoolManager.GetObjPool("Coin", false));
        Assert.Contains("POOLManager:GetObjPool Name is null - Coin", string.Join("\n", PlatformLog.Captured));
        Assert.Contains("GetObjPool is null. Cannot Found : Coin", string.Join("\n", PlatformLog.Captured));
        // An entry without a slash and a number gets ten copies.
        Assert.Equal(10, PoolManager.Instance!.objPool["Ball"].Pools.Count);
    }

    [Fact]
    public void ASecondManagerStepsAsideAndGrowingWithoutATemplateChangesNothing()
    {
        var manager = Manager(("Ball/2", Template("Ball")));
        var second = world.Scene.CreateRoot("more").AddBehaviour<PoolManager>();
        // The surplus manager is gone after a frame, and the static instance still points to the
        // first.
        world.Host.Step();
        Assert.False(second.Exists());
        Assert.Same(manager, PoolManager.Instance);
        // Gem has no pool and no template, so no key may appear; asking for 1 on Ball leaves its
        // two copies alone.
        PoolManager.SetResizePool("Gem", 5);
        PoolManager.SetResizePool("Ball", 1);
        Assert.Equal(["Ball"], manager.objPool.Keys);
        Assert.Equal(2, manager.objPool["Ball"].Pools.Count);
    }

    [Fact]
    public void UnequalListsAreReported()
    {
        var node = world.Scene.CreateRoot("pools");
        // Activating the node starts the manager, so both lists must be in place before that.
        node.SetActive(false);
        var manager = node.AddBehaviour<PoolManager>();
        manager.ObjPoolNames = ["Ball/2", "Coin/2"];
        manager.ObjPools = [Template("Ball")];
        node.SetActive(true);
        // Pools are not built yet right after activation; a frame has to run first. Coin has no
        // template at its index, so Ball alone ends up with a pool.
        Assert.Null(PoolManager.GetObjPool("Ball", false));
        world.Host.Step();
        Assert.Contains(PlatformLog.Captured, line => line.Contains("PoolManager:ObjPool length count is different"));
        Assert.Equal(["Ball"], manager.objPool.Keys);
    }

    [Fact]
    public void EffectsStartTheirParticlesAndADestroyedCopyIsReported()
    {
        var template = Template("Glow");
        template.AddChild("sparks").AddBehaviour<ParticleEffect>();
        var node = world.Scene.CreateRoot("pools");
        node.SetActive(false);
        var manager = node.AddBehaviour<PoolManager>();
        manager.EfPoolNames = ["Glow/2"];
        manager.EfPools = [template];
        node.SetActive(true);
        world.Host.Step();

        var place = world.Scene.CreateRoot("place");
        place.Position = new System.Numerics.Vector3(1, 2, 3);
        var effect = PoolManager.GetEfPool("Glow", place, null)!;
        Assert.Equal(place.Position, effect.Position);
        Assert.True(effect.GetBehavioursInChildren<ParticleEffect>().Single().IsPlaying);

        // With two copies the first request took index 1, so the next one wraps to index 0, the
        // destroyed copy. The call gives null, and the logged count still includes the dead entry.
        Behaviour.Destroy(manager.EfPool["Glow"].Pools[0].Obj);
        world.Host.Step();
        Assert.Null(PoolManager.GetEfPool("Glow", place, null));
        Assert.Contains(PlatformLog.Captured, line => line.Contains("GetEfPool(Glow) obj is NULL - pool cnt : 2"));
    }

    /// <summary>
    /// A size is split off when one slash is followed by a number. Otherwise, as with "Coin/x" or
    /// the two slashes of "a/b/3", the whole entry becomes the name and the size falls back to 10.
    /// </summary>
    [Theory]
    [InlineData("Coin/30", "Coin", 30)]
    [InlineData("Coin", "Coin", 10)]
    [InlineData("Coin/x", "Coin/x", 10)]
    [InlineData("a/b/3", "a/b/3", 10)]
    public void EntryParsing(string entry, string name, int size)
    {
        var parsed = new PoolManager().GetPoolNameData(entry);
        Assert.Equal((name, size), (parsed.Name, parsed.Size));
    }
}
