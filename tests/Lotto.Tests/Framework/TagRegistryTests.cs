/*
 * Checks the label registry in ZEKUTIL: which node a label keeps when it is registered twice, what
 * a lookup gives once that node is destroyed, and what missing labels or parents write to the
 * platform log. xUnit builds a new class instance for each test, so the field initialiser gives
 * each one its own TestWorld. Effects that wait for a frame are checked only after the host has
 * stepped.
 */
using LottoMachine.Lotto.Tests.Support;

namespace LottoMachine.Lotto.Tests.Framework;

public class TagRegistryTests
{
    private readonly TestWorld world = new();

    [Fact]
    public void RegistrationKeepsTheLiveNodeUnlessOverwritten()
    {
        var first = world.Scene.CreateRoot("one");
        var second = world.Scene.CreateRoot("two");
        ZEKUTIL.AddTag("L", first, true);
        ZEKUTIL.AddTag("L", second, false);
        Assert.Same(first, ZEKUTIL.GetTag("L"));

        // After the step the destroyed node reads as null. The label is then free, so second gets
        // in although overwriting is off: only a live node blocks it.
        Behaviour.Destroy(first);
        world.Host.Step();
        Assert.Null(ZEKUTIL.GetTag("L"));
        ZEKUTIL.AddTag("L", second, false);
        Assert.Same(second, ZEKUTIL.GetTag("L"));

        var third = world.Scene.CreateRoot("three");
        ZEKUTIL.AddTag("L", third, true);
        Assert.Same(third, ZEKUTIL.GetTag("L"));
    }

    [Fact]
    public void AddTagBehaviourOverwritesByDefaultAndCanHideItsNode()
    {
        ZEKUTIL.AddTag("Panel", world.Scene.CreateRoot("old"), true);
        var node = world.Scene.CreateRoot("new");
        var tag = new AddTag { labelName = "Panel", IsDisableAfterLabeling = true };
        node.AddBehaviour(tag);
        Assert.Same(node, ZEKUTIL.GetTag("Panel"));
        // Hiding is deferred: the node is still active right after the label is set, and one step
        // later it is inactive and the AddTag behaviour is gone.
        Assert.True(node.ActiveSelf);
        world.Host.Step();
        Assert.False(node.ActiveSelf);
        Assert.Null(node.GetBehaviour<AddTag>());
    }

    [Fact]
    public void UnknownLabelsReadAsNoneAndReportOnlyThroughTheDevelopmentLog()
    {
        Assert.Null(ZEKUTIL.GetTag("nothing"));
        Assert.Null(ZEKUTIL.GetText("nothing"));
        ZEKUTIL.DelTag("nothing");
        Assert.Empty(PlatformLog.Captured);

        // The switch is static, so the finally block must turn it off even when the assertion
        // fails, or it would stay on for later tests.
        PlatformLog.DevelopmentLogEnabled = true;
        try
        {
            ZEKUTIL.GetText("nothing");
            Assert.Contains("info: ERR:TagName has not fount - nothing", PlatformLog.Captured);
        }
        finally { PlatformLog.DevelopmentLogEnabled = false; }
    }

    [Fact]
    public void ChildLookupReportsAMissingParentOnThePlatformLog()
    {
        Assert.Null(ZEKUTIL.FindChild(null, "Text"));
        Assert.Contains("info: Transform is null : GetChildTrf trf param (<color='red'>Text</color>) - ", PlatformLog.Captured);

        var parent = world.Labelled("Parent");
        // AddChild returns the new child, so this builds Parent/A/B, and the extra GetTag
        // arguments are walked as a path below the labelled node.
        parent.AddChild("A").AddChild("B");
        Assert.Same(parent.Find("A/B"), ZEKUTIL.GetTag("Parent", "A", "B"));
        Assert.Null(ZEKUTIL.FindChild(parent, "X"));
        Assert.Contains("info: Transform is null : GetChildTrf 1 class (<color='red'>X</color>) -  >> Parent", PlatformLog.Captured);
    }

    [Fact]
    public void TheUtilityInstanceIsCreatedOnceAndSurvivesSceneLoads()
    {
        var instance = ZEKUTIL.I;
        world.Host.World.Scenes.Load("Test");
        world.Host.Step();
        Assert.Same(instance, ZEKUTIL.I);
        // Counts over the roots of the loaded scenes, so a second utility node made after the load
        // would fail here.
        Assert.Single(world.Host.World.Scenes.Loaded.SelectMany(s => s.Roots), n => n.Name == "ZEKUTIL");
    }
}
