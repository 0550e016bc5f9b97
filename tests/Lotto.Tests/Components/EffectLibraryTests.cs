/*
 * Exercises small visual behaviours one at a time: colour and alpha fades, light changes, and
 * actions that run when a node is enabled or wakes. Each test puts the behaviour on a node beside
 * the component it drives, advances the TestWorld host and reads that component. Fields and the
 * inactive state of a node are set before the step or activation that makes the behaviour act on
 * them.
 */
using System.Numerics;
using LottoMachine.Lotto.Tests.Support;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Tests.Components;

public class EffectLibraryTests
{
    private readonly TestWorld world = new();

    [Fact]
    public void ColourPingPongReachesTheSecondColourInItsSweepTimeAndComesBackWithoutAJump()
    {
        var node = world.Scene.CreateRoot("Glow");
        var image = node.AddBehaviour<Image>();
        var pingPong = node.AddBehaviour<ImgColor>();
        pingPong.Col = [Color.Black, Color.White];
        pingPong.TimeScale = 2;
        // One sample per frame at 60 frames a second. A TimeScale of 2 gives a sweep of 1 / 2 =
        // 0.5 s, so index 28 lies near the white end and index 58 near black again.
        var reds = Enumerable.Range(0, 60).Select(_ => { world.Host.Step(); return image.Color.R; }).ToList();
        Assert.True(reds[28] > 0.9f, $"near the second colour after 0.5 s: {reds[28]}");
        Assert.True(reds[58] < 0.1f, $"back at the first colour after 1 s: {reds[58]}");
        // Comparing neighbouring frames catches a jump back to the first colour, which the two
        // samples above would miss.
        Assert.All(reds.Zip(reds.Skip(1)), pair => Assert.True(MathF.Abs(pair.Second - pair.First) < 0.1f, $"{pair.First} → {pair.Second}"));
    }

    [Fact]
    public void AnImagePlayerStaysHiddenUntilAskedThenFadesOut()
    {
        var node = world.Scene.CreateRoot("Edge");
        var image = node.AddBehaviour<Image>();
        var player = node.AddBehaviour<ImgPlayer>();
        world.Host.Step();
        Assert.Equal(0, image.Color.A);
        player.SetAlphaDown();
        world.Host.Step();
        Assert.True(image.Color.A > 0.9f, $"alpha {image.Color.A}");
        world.Host.Run(0.35);
        Assert.Equal(0, image.Color.A);
    }

    /// <summary>
    /// Both fades last 2 s. With lastSecondOnly the alpha is still 1 at 0.5 s, as 1.5 s remain;
    /// without it the alpha is the share of time left, 0.5 / 2 = 0.25 at 1.5 s.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5, 1)]
    [InlineData(false, 1.5, 0.25)]
    public void AFadeOutKeepsOrSharesItsAlphaAndHidesTheNodeAtTheEnd(bool lastSecondOnly, double after, float alpha)
    {
        var node = world.Scene.CreateRoot("Notice");
        var image = node.AddBehaviour<Image>();
        var fade = node.AddBehaviour<ImgAlphaDisActive>();
        fade.Disapear1F = lastSecondOnly;
        fade.SetStartDisapear(2);
        world.Host.Run(after);
        Assert.InRange(image.Color.A, alpha - 0.03f, alpha + 0.03f);
        world.Host.Run(2.6 - after);
        Assert.False(node.ActiveSelf);
    }

    [Fact]
    public void ALightChangesSmoothlyToTheChosenColourAndIgnoresAnIndexBeyondTheSet()
    {
        var node = world.Scene.CreateRoot("Light");
        var light = node.AddBehaviour<Light3D>();
        light.Color = Vector4.One;
        var changer = node.AddBehaviour<LightColorChanger>();
        changer.m_ColorSet = [new Vector4(1, 0, 0, 1), new Vector4(0, 0, 1, 1)];
        changer.m_Factor = 6;
        world.Host.Step();
        // Index 5 lies outside the set of two, so the light must keep its colour.
        changer.SetColorSet(5, 1);
        world.Host.Run(0.5);
        Assert.Equal(Vector4.One, light.Color);
        changer.SetColorSet(1, 1);
        world.Host.Run(0.5);
        // Half of the 1 s change has passed, so red is about midway from 1 to 0.
        Assert.InRange(light.Color.X, 0.4f, 0.6f);
        world.Host.Run(0.6);
        Assert.Equal(new Vector4(0, 0, 1, 1), light.Color);
    }

    [Fact]
    public void EnablingPlaysTheParticlesAndTheDefaultClip()
    {
        var effect = world.Scene.CreateRoot("Sparks").AddBehaviour<ParticleEffect>();
        var node = world.Scene.CreateRoot("Burst");
        // The node is inactive while its behaviours are added and filled, so the later
        // SetActive(true) finds everything in place. The null entry in the particles must be
        // skipped.
        node.SetActive(false);
        node.AddBehaviour<EnableWhenPlayParticle>().particles = [effect, null];
        var player = node.AddBehaviour<AnimationPlayer>();
        player.AddClip(new AnimationClip("Pop"));
        player.DefaultClip = "Pop";
        node.AddBehaviour<PlayAnimationWhenEnable>();
        // Stopped by hand, so that IsPlaying can only be true through the enabling.
        effect.Stop();
        node.SetActive(true);
        Assert.True(effect.IsPlaying);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void TheAlphaThresholdAndTheMaskAreSetWhereTheNodeIsMade()
    {
        var node = world.Scene.CreateRoot("Button");
        var image = node.AddBehaviour<Image>();
        node.AddBehaviour<AlphaButton>().AlphaThreshold = 0.3f;
        var masked = world.Scene.CreateRoot("List");
        masked.SetActive(false);
        var mask = masked.AddBehaviour<Mask>();
        mask.Enabled = false;
        masked.AddBehaviour<MaskOnWhenAwake>().m_Mask = mask;
        masked.SetActive(true);
        world.Host.Step();
        Assert.Equal(0.3f, image.AlphaHitThreshold);
        Assert.True(mask.Enabled);
    }
}
