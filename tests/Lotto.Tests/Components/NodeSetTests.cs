/*
 * Checks how a set of child nodes registers, shows and hides its members, and how a fire level
 * becomes a number of playing effects. The set tests build the tree under an inactive root, add
 * and configure the behaviour, and only then activate the root, so children and settings are in
 * place when the set wakes.
 */
using LottoMachine.Lotto.Tests.Support;

namespace LottoMachine.Lotto.Tests.Components;

public class NodeSetTests
{
    private readonly TestWorld world = new();

    [Fact]
    public void ChildSetKeepsTheFirstOfTwoNamesakesAndLogsTheSecond()
    {
        var root = world.Scene.CreateRoot("Panel");
        root.SetActive(false);
        var first = root.AddChild("Icon");
        root.AddChild("Group").AddChild("Icon");
        root.AddChild("Label");
        var set = root.AddBehaviour<TrfChilds>();
        root.SetActive(true);
        Assert.Same(first, set.GetChildTrf("Icon"));
        Assert.Equal(4, set.ChildsCount);
        Assert.Contains(PlatformLog.Captured, line => line.Contains("ERR:Already got TRF - Icon"));
    }

    [Fact]
    public void ChildSetShowsOneByNameAndTakesOnlyItsGroup()
    {
        var root = world.Scene.CreateRoot("Tabs");
        root.SetActive(false);
        foreach (var (name, group) in new[] { ("A", 1), ("B", 1), ("C", 2) })
            root.AddChild(name).AddBehaviour<TrfChildAt>().IndexNumber = group;
        var set = root.AddBehaviour<TrfChilds>();
        set.TCAtIndex = 1;
        set.isDisableTrfsOnStart = true;
        root.SetActive(true);
        // The keys are sorted first, so the test does not depend on the order in which the set
        // stores them.
        Assert.Equal(["A", "B"], set.Childs.Keys.Order());
        Assert.All(set.Childs.Values, n => Assert.False(n.ActiveSelf));
        set.SetActiveChildTrfOne("B");
        Assert.True(set.GetChildTrf("B")!.ActiveSelf);
        Assert.False(set.GetChildTrf("A")!.ActiveSelf);
        // "C" carries group 2 while the set takes group 1, so it was never registered.
        Assert.Null(set.GetChildTrf("C"));
    }

    [Theory]
    [InlineData(2, 4)]
    [InlineData(0, 0)]
    [InlineData(5, 6)]
    public void EachFireLevelSwitchesOnTwoMoreEffects(int level, int playing)
    {
        var effects = Enumerable.Range(0, 6).Select(i => world.Scene.CreateRoot("Fire" + i).AddBehaviour<ParticleEffect>()).ToArray();
        var fire = world.Scene.CreateRoot("Fires").AddBehaviour<FireEffects>();
        fire.FireBy2 = effects;
        // Starting with all six lit proves that a lower level also switches effects off.
        fire.SetFireLevel(6);
        fire.SetFireLevel(level);
        // Level 2 expects indices 0 to 3 on and 4 to 5 off; level 5 would ask for ten and is held
        // to the six that exist.
        Assert.Equal(Enumerable.Range(0, 6).Select(i => i < playing), effects.Select(e => e.IsPlaying));
    }
}
