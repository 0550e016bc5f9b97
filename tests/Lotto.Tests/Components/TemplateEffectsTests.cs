/*
 * Tests copies made from a registered template: effects placed under a parent, parts placed at a
 * node or position, and copies handed to a pose set. The constructor registers "Prefeb/Spark"
 * before each test. Effect and set calls name it as "Spark", while SetPrefeb and GetResource take
 * the whole path. A name that is not registered must yield null and a log line, and leave the
 * scene unchanged.
 */
using System.Numerics;
using LottoMachine.Lotto.Tests.Support;

namespace LottoMachine.Lotto.Tests.Components;

/// <summary>Effects and parts copied from the packaged templates under "Prefeb/".</summary>
public class TemplateEffectsTests
{
    private readonly TestWorld world = new();

    public TemplateEffectsTests()
    {
        // Scale 3 and a turn about X differ from the defaults, so the tests can tell whether a
        // copy keeps or replaces the template's own values.
        var spark = new Node("Spark") { LocalScale = new Vector3(3, 3, 3), LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1) };
        spark.AddChild("Dots");
        PackagedTemplates.Register("Prefeb/Spark", spark);
    }

    private Node Parent(Vector3 position)
    {
        var parent = world.Scene.CreateRoot("Holder");
        parent.Position = position;
        return parent;
    }

    /// <summary>
    /// Positions and directions pass through rotation arithmetic in floats, so they are compared by
    /// distance and not for equality.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void ALocalEffectStandsUnderItsParentAtUnitScaleLookingAlongTheDirection()
    {
        var parent = Parent(new Vector3(10, 0, 0));
        var effect = ZEKUTIL.I.SetEffectCreateLocalPos("Spark", parent, new Vector3(0, 2, 0), Vector3.UnitX)!;
        Assert.Same(parent, effect.Parent);
        Assert.Equal("Spark(Clone)", effect.Name);
        Assert.NotNull(effect.Find("Dots"));
        // The offset is local: the parent at x = 10 plus (0, 2, 0) gives (10, 2, 0) in the world.
        AssertClose(new Vector3(10, 2, 0), effect.Position);
        // The template's scale of 3 is replaced, not inherited.
        Assert.Equal(Vector3.One, effect.LocalScale);
        AssertClose(Vector3.UnitX, effect.Forward);
        Assert.True(effect.ActiveInHierarchy);
    }

    [Fact]
    public void AWorldEffectKeepsTheTemplatesTurnWhenGivenNoDirection()
    {
        var parent = Parent(new Vector3(0, 5, 0));
        var effect = ZEKUTIL.I.SetEffectCreateWorldPos("Spark", parent, new Vector3(1, 1, 1), Vector3.Zero)!;
        AssertClose(new Vector3(1, 1, 1), effect.Position);
        // The given position is a world one, so under a parent at y = 5 the local y becomes 1 − 5
        // = -4.
        AssertClose(new Vector3(1, -4, 1), effect.LocalPosition);
        // A zero vector has no direction to look along, so the template's own rotation stays.
        Assert.Equal(Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1), effect.LocalRotation);
        var turned = ZEKUTIL.I.SetEffectCreateWorldPos("Spark", parent, Vector3.Zero, -Vector3.UnitZ)!;
        AssertClose(-Vector3.UnitZ, turned.Forward);
    }

    [Fact]
    public void ATimedEffectIsGoneAfterItsSeconds()
    {
        // The label lets the overload that takes a string find this same node at the end of the
        // test.
        var parent = world.Labelled("Effects");
        ZEKUTIL.I.SetEffectCreateLocalPos("Spark", parent, Vector3.Zero, 0.5f, Vector3.UnitZ);
        // The effect is picked up as the only child of the parent, as the timed call's result is
        // not used.
        var effect = Assert.Single(parent.Children);
        // The checks at 0.4 and 0.6 seconds lie on either side of the 0.5-second life.
        world.Host.Run(0.4);
        Assert.False(effect.IsDestroyed);
        world.Host.Run(0.2);
        Assert.True(effect.IsDestroyed);
        Assert.Empty(parent.Children);
        Assert.Same(parent, ZEKUTIL.I.SetEffectCreateLocalPos("Spark", "Effects", Vector3.Zero, Vector3.UnitZ)!.Parent);
    }

    [Fact]
    public void APartIsCopiedAtANodesPlacementAndUnderItOnlyWhenAsked()
    {
        var anchor = Parent(new Vector3(4, 0, 0));
        anchor.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var loose = ZEKUTIL.SetPrefeb("Prefeb/Spark", anchor, false)!;
        Assert.Null(loose.Parent);
        // The copy takes the anchor's rotation, not the template's turn about X.
        Assert.Equal((anchor.Position, anchor.Rotation), (loose.Position, loose.Rotation));
        var held = ZEKUTIL.SetPrefeb("Prefeb/Spark", anchor, true)!;
        Assert.Same(anchor, held.Parent);
        AssertClose(anchor.Position, held.Position);
        AssertClose(new Vector3(0, 7, 0), ZEKUTIL.SetPrefeb("Prefeb/Spark", new Vector3(0, 7, 0))!.Position);
        Assert.NotNull(ZEKUTIL.I.GetResource("Prefeb/Spark"));
    }

    [Fact]
    public void AMissingTemplateMakesNothingAndSaysWhich()
    {
        var parent = Parent(Vector3.Zero);
        Assert.Null(ZEKUTIL.I.SetEffectCreateLocalPos("Smoke", parent, Vector3.Zero, Vector3.UnitZ));
        // The timed overload is called without a null check of its own; it must simply not throw
        // and add no child.
        ZEKUTIL.I.SetEffectCreateLocalPos("Smoke", parent, Vector3.Zero, 1f, Vector3.UnitZ);
        Assert.Null(ZEKUTIL.I.SetEffectCreateWorldPos("Smoke", parent, Vector3.Zero, Vector3.Zero));
        Assert.Null(ZEKUTIL.SetPrefeb("Prefeb/Smoke", Vector3.Zero));
        Assert.Null(ZEKUTIL.I.GetResource("Prefeb/Smoke"));
        Assert.Empty(parent.Children);
        Assert.Contains(PlatformLog.Captured, line => line.Contains("no template \"Prefeb/Smoke\""));
    }

    [Fact]
    public void ASetPutsACopyAtTheOriginOfItsNamedMemberAtTheEndOfTheFrame()
    {
        var root = world.Scene.CreateRoot("Sets");
        var slot = root.AddChild("Slot");
        slot.Position = new Vector3(0, 3, 0);
        var sets = root.AddBehaviour<POSSet>();
        sets.Trfs.Add(slot);
        world.Host.Step();

        sets.SetInstantiateTo("Spark", "Slot");
        // Until the frame ends the copy is still a root of the scene, so it is found there by its
        // clone name.
        var copy = world.Scene.Roots.Single(n => n.Name == "Spark(Clone)");
        Assert.Null(copy.Parent);
        world.Host.Step();
        Assert.Same(slot, copy.Parent);
        Assert.Equal(Vector3.Zero, copy.LocalPosition);
        // A copy also joins the set's list as its last entry, after the move under "Slot".
        Assert.Same(copy, sets.Trfs[^1]);

        // The cast picks the overload that takes a node, and null then means the set's own node.
        sets.SetInstantiateTo("Spark", (Node?)null);
        world.Host.Step();
        Assert.Same(root, sets.Trfs[^1].Parent);
        sets.SetInstantiateTo("Smoke", (Node?)null);
        world.Host.Step();
        // "Slot" and the two copies make three; the missing template adds no entry.
        Assert.Equal(3, sets.Trfs.Count);
    }
}
