/*
 * Covers a set of pose nodes: which descendants it collects, how one is shown, found by prefix,
 * added or destroyed. The tests start from the same small tree, whose set has already collected
 * its members during one frame.
 */
using LottoMachine.Lotto.Tests.Support;

namespace LottoMachine.Lotto.Tests.Components;

public class POSSetTests
{
    private readonly TestWorld world = new();

    private POSSet Sets()
    {
        var root = world.Scene.CreateRoot("Poses");
        // Two of the four must be left out: "Hidden" because it is inactive, and the child "Poses"
        // because it shares the root's name.
        foreach (var name in new[] { "Pose_A", "Pose_B", "Hidden", "Poses" }) root.AddChild(name);
        root.Find("Hidden")!.SetActive(false);
        var sets = root.AddBehaviour<POSSet>();
        sets.isAutoGetFindChilds = true;
        world.Host.Step();
        return sets;
    }

    [Fact]
    public void TheSetTakesTheActiveDescendantsNotNamedLikeItself()
    {
        Assert.Equal(["Pose_A", "Pose_B"], Sets().Trfs.Select(n => n.Name));
    }

    [Fact]
    public void OneSetIsShownByNameAndTheDefaultWhenAllAreHidden()
    {
        var sets = Sets();
        sets.SetSetsOne("Pose_B");
        Assert.Equal([false, true], sets.Trfs.Select(n => n.ActiveSelf));
        // The default node is outside the collected members, so hiding them all and showing it do
        // not contradict each other.
        sets.DefaultTrf = sets.Node.Find("Hidden");
        sets.DisableAllSets();
        Assert.All(sets.Trfs, n => Assert.False(n.ActiveSelf));
        Assert.True(sets.DefaultTrf!.ActiveSelf);
    }

    /// <summary>
    /// "Pose_" fits both members and the later one wins; "Pose_AB" is longer than either name and
    /// fits none.
    /// </summary>
    [Theory]
    [InlineData("Pose_", "Pose_B")]
    [InlineData("Pose_A", "Pose_A")]
    [InlineData("Pose_AB", null)]
    public void APrefixFindsTheLastNodeThatBeginsWithIt(string prefix, string? expected)
    {
        Assert.Equal(expected, Sets().GetTransformStartString(prefix)?.Name);
    }

    [Fact]
    public void ChildrenCanBeAddedByNameAndAllDestroyed()
    {
        var sets = Sets();
        sets.AddChild("Hidden");
        Assert.Same(sets.Node.Find("Hidden"), sets.GetTransform("Hidden"));
        sets.SetDestroyChilds();
        world.Host.Step();
        Assert.Empty(sets.Trfs);
        Assert.Empty(sets.Node.Children);
    }
}
