/*
 * Checks that the packaged templates can be copied and that the copies carry the behaviours the
 * game looks for. The main scene is loaded first for each test through the field, and copies are
 * then made through ZEKUTIL by template path.
 */
using LottoMachine.Lotto.Scenes;

namespace LottoMachine.Lotto.Tests.Scenes;

/// <summary>The main scene's parts and effects are packaged templates that copies can be made of.</summary>
public class GameTemplatesTests
{
    private readonly MainSceneHost scene = new(ApplicationIds.Lotto, isLite: false);

    private static Node Copy(string name) => ZEKUTIL.CopyOf(GameTemplates.PathOf(name), null)!;

    [Fact]
    public void TheHistoryRowsAndTheBallsOfEveryKindAreTemplates()
    {
        Assert.NotNull(Copy(GameTemplates.HistoryRow).GetBehaviour<SlotHistory>());
        Assert.NotNull(Copy(GameTemplates.HistoryTitle).Find("TxtTitle"));
        Assert.All(Enumerable.Range(0, 5), kind => Assert.NotNull(Copy(GameTemplates.Ball(kind)).GetBehaviour<Ball>()));
    }

    [Fact]
    public void TheGlowIsBuiltOnceAndEachCopyBurstsThenIsGone()
    {
        // An empty parent of its own makes the child count equal to the number of live glow
        // copies.
        var holder = scene.Scene.CreateRoot("Holder");
        ZEKUTIL.I.SetEffectCreateLocalPos(GameTemplates.Glow, holder, System.Numerics.Vector3.Zero, 1f, System.Numerics.Vector3.UnitY);
        var glow = Assert.Single(holder.Children);
        Assert.True(glow.GetBehaviour<ParticleEffect>()!.IsPlaying);
        // Two lookups of the same path must give the same object, which shows that the template is
        // not rebuilt per request.
        Assert.Same(ZEKUTIL.I.GetResource(GameTemplates.PathOf(GameTemplates.Glow)), ZEKUTIL.I.GetResource(GameTemplates.PathOf(GameTemplates.Glow)));
        scene.Host.Run(1.2);
        Assert.Empty(holder.Children);
    }
}
