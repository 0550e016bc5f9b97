/*
 * Exercises the ZEKUTIL helpers that act over time: delayed activation, blinking, scaling,
 * conditional reparenting and chasing a target. Each test starts a helper and then moves the
 * simulated clock by hand, with Step for single frames and Run for seconds, so nothing waits in
 * real time. The checks fall between the moments at which a helper acts, which makes the exact
 * sums of the run times matter.
 */
using System.Numerics;
using LottoMachine.Lotto.Tests.Support;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Tests.Framework;

public class TimedHelpersTests
{
    private readonly TestWorld world = new();

    [Fact]
    public void ActivationAfterADelayAndANodeGoneMeanwhile()
    {
        var kept = world.Scene.CreateRoot("kept");
        var gone = world.Scene.CreateRoot("gone");
        ZEKUTIL.SetActiveAfterSec(kept, false, 0.5f);
        ZEKUTIL.SetActiveAfterSec(gone, false, 0.5f);
        world.Host.Run(0.2);
        // The node goes away after 0.2 of its 0.5 seconds. The pending call must then do nothing,
        // and the empty log at the end shows that it raised no report.
        Behaviour.Destroy(gone);
        world.Host.Run(0.2);
        // 0.4 seconds have passed here and 0.6 at the next check, which puts the 0.5 second delay
        // between the two.
        Assert.True(kept.ActiveSelf);
        world.Host.Run(0.2);
        Assert.False(kept.ActiveSelf);
        Assert.Empty(PlatformLog.Captured);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BlinkingReturnsToTheImagesColourOrToTheGivenOne(bool returnGreen)
    {
        var image = world.Scene.CreateRoot("img").AddBehaviour<Image>();
        image.Color = Color.Blue;
        // White as the return colour means the image's own colour, so the blue image is expected
        // to go back to blue, not to turn white.
        var back = returnGreen ? Color.Green : Color.White;
        ZEKUTIL.SetEffectImgBlink(image, 3, 0, 0.1f, Color.Red, back);
        var seen = new List<Color>();
        for (var i = 0; i < 6; i++)
        {
            world.Host.Step();
            seen.Add(image.Color);
            // Together with the step above this makes one phase of 0.1 seconds, so each sample is
            // taken one frame into its phase. Three blinks give six phases.
            world.Host.Run(0.1 - world.Host.FrameTime);
        }
        var expectedBack = returnGreen ? Color.Green : Color.Blue;
        Assert.Equal([Color.Red, expectedBack, Color.Red, expectedBack, Color.Red, expectedBack], seen);
        world.Host.Run(0.5);
        Assert.Equal(expectedBack, image.Color);
    }

    [Fact]
    public void ScalingStepsFrameByFrameThenSetsTheEndScale()
    {
        var node = world.Scene.CreateRoot("n");
        ZEKUTIL.SetChangeScale(node, 0, 0.1f, 2, 1);
        var scales = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            world.Host.Step();
            scales.Add(MathF.Round(node.LocalScale.X, 3));
        }
        // The scale grows by 0.1 a frame and then jumps straight to the end scale of 1. The
        // samples are rounded because the float steps add up inexactly.
        Assert.Equal([1f, 1.1f, 1.2f, 1.3f, 1f, 1f], scales);
        Assert.Equal(Vector3.One, node.LocalScale);
    }

    [Fact]
    public void ScalingCanBeStoppedByItsHandle()
    {
        var node = world.Scene.CreateRoot("n");
        var routine = ZEKUTIL.SetChangeScale(node, 0, 0.5f, 10, 1);
        world.Host.Step(3);
        ZEKUTIL.I.StopRoutine(routine);
        var stopped = node.LocalScale;
        world.Host.Step(20);
        Assert.Equal(stopped, node.LocalScale);
        // Guards the check above: a scale that had already reached its end would also stand still.
        Assert.NotEqual(Vector3.One, stopped);
    }

    [Fact]
    public void ReparentingOnlyWhenTheParentIsStillTheExpectedOne()
    {
        var a = world.Scene.CreateRoot("A");
        var b = world.Scene.CreateRoot("B");
        var c = world.Scene.CreateRoot("C");
        // With b away from the origin, keeping the local position instead of the world position
        // would move the child and fail the test.
        b.Position = new Vector3(5, 0, 0);
        var moved = a.AddChild("moved");
        var stays = a.AddChild("stays");
        moved.Position = new Vector3(1, 2, 3);
        ZEKUTIL.SetChangeParentCondition(moved, b, a, 1);
        ZEKUTIL.SetChangeParentCondition(stays, b, a, 1);
        world.Host.Run(0.5);
        // Halfway through the delay this child leaves a, so the expected parent no longer matches
        // and it must stay under c.
        stays.SetParent(c);
        world.Host.Run(0.6);
        Assert.Same(b, moved.Parent);
        Assert.Equal(new Vector3(1, 2, 3), moved.Position);
        Assert.Same(c, stays.Parent);
    }

    [Fact]
    public void AFreshChaserReplacesTheOldOne()
    {
        var node = world.Scene.CreateRoot("n");
        var target = world.Scene.CreateRoot("t");
        target.Position = new Vector3(100, 0, 0);
        var old = node.AddBehaviour<PosChaiser>();
        ZEKUTIL.SetPosChaiserDetatchArrived(node, target, 0.5f);
        world.Host.Step();
        var chasers = node.Behaviours.OfType<PosChaiser>().ToList();
        Assert.DoesNotContain(old, chasers);
        Assert.Same(target, Assert.Single(chasers).ChaiseTarget);
        // Strictly between start and target, so the new chaser has moved the node but has not yet
        // arrived.
        Assert.InRange(node.Position.X, 1, 99);
    }
}
