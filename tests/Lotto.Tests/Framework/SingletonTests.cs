/*
 * Checks that one instance per singleton type survives, both within a scene and across scene
 * loads. Duplicates disappear once the host has run a frame, so each removal is followed by a Step
 * before it is asserted.
 */
using LottoMachine.Lotto.Tests.Support;

namespace LottoMachine.Lotto.Tests.Framework;

public class SingletonTests
{
    private sealed class Solo : SingletonBehaviour<Solo>;

    private readonly TestWorld world = new();

    [Fact]
    public void ASecondInstanceRemovesItselfAndTheFirstStays()
    {
        var first = world.Scene.CreateRoot("a").AddBehaviour<Solo>();
        var secondNode = world.Scene.CreateRoot("b");
        secondNode.AddBehaviour<Solo>();
        world.Host.Step();
        Assert.Same(first, Solo.Instance);
        Assert.Null(secondNode.GetBehaviour<Solo>());
        // The duplicate removes its behaviour and leaves the node, which may carry others.
        Assert.False(secondNode.IsDestroyed);
    }

    [Fact]
    public void InstanceIsNoneUntilABehaviourExistsAndFindsALaterOne()
    {
        Assert.Null(Solo.Instance);
        var late = world.Scene.CreateRoot("late").AddBehaviour<Solo>();
        // The lookup repeats after finding nothing, so an earlier null is not remembered.
        Assert.Same(late, Solo.Instance);
        Behaviour.Destroy(late.Node);
        world.Host.Step();
        Assert.Null(Solo.Instance);
    }

    [Fact]
    public void SystemRootIsKeptOnceAcrossSceneLoads()
    {
        Node BuildSystem()
        {
            var root = world.Host.World.CreateNode("SystemRoot");
            root.SetActive(false);
            root.AddBehaviour(new AddTag { labelName = "SYSTEM" });
            var holder = world.Host.World.CreateNode("Holder");
            holder.AddBehaviour(new SystemSingleton { m_SYSTEM = root });
            return root;
        }

        var first = BuildSystem();
        world.Host.Step();
        // The first root has to outlive this load; the second one built afterwards gives way to
        // it, and the label still resolves to the first.
        world.Host.World.Scenes.Load("Test");
        var second = BuildSystem();
        world.Host.Step();
        Assert.False(first.IsDestroyed);
        Assert.True(second.IsDestroyed);
        Assert.Same(first, ZEKUTIL.GetTag("SYSTEM"));
    }
}
