/*
 * Checks the timing of two effects: the colour flash of ImageColorShape and the clip changes of
 * AnimationController. Each test steps the host once so the behaviour is running, makes the call,
 * then runs past the moment when a wrong repeat or a stale return clip would show.
 */
using LottoMachine.Lotto.Tests.Support;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Tests.Components;

public class EffectTests
{
    private readonly TestWorld world = new();

    [Fact]
    public void OneFlashJumpsToTheFlashColourAndSweepsBackToRest()
    {
        var node = world.Scene.CreateRoot("plate");
        var image = node.AddBehaviour<Image>();
        var shape = node.AddBehaviour<ImageColorShape>();
        shape.flashCount = 0;
        shape.OriginalColor = new Color(0, 0, 1);
        shape.TargetColor = new Color(1, 1, 1);
        world.Host.Step();
        shape.SetFlash(1);
        world.Host.Step();
        Assert.True(image.Color.R > 0.9f, $"flash colour after the call, was {image.Color}");
        world.Host.Run(0.6);
        Assert.Equal(shape.OriginalColor, image.Color);
        // A further second shows that a count of 1 does not start another sweep.
        world.Host.Run(1);
        Assert.Equal(shape.OriginalColor, image.Color);
    }

    [Fact]
    public void EndlessFlashKeepsSweeping()
    {
        var node = world.Scene.CreateRoot("plate");
        var image = node.AddBehaviour<Image>();
        var shape = node.AddBehaviour<ImageColorShape>();
        shape.OriginalColor = Color.Black;
        shape.TargetColor = Color.White;
        world.Host.Step();
        shape.SetFlash(-1);
        var seen = Enumerable.Range(0, 150).Select(_ => { world.Host.Step(); return image.Color.R; }).ToList();
        // The first 40 frames are left out as the run-in. The peak must also occur after frame
        // 100, which a flash that died out would miss.
        Assert.True(seen.Skip(40).Max() > 0.95f && seen.Skip(40).Min() < 0.05f && seen.Skip(100).Max() > 0.95f, string.Join(" ", seen.Select(r => r.ToString("F2"))));
    }

    [Fact]
    public void ALaterPlayCancelsThePendingReturnClip()
    {
        var node = world.Scene.CreateRoot("pusher");
        var player = node.AddBehaviour<AnimationPlayer>();
        foreach (var name in new[] { "Idle", "Rest", "Swing" })
        {
            var clip = new AnimationClip(name);
            clip.AddRotation(0, System.Numerics.Vector3.UnitY, 0);
            clip.AddRotation(0.5f, System.Numerics.Vector3.UnitY, 90);
            player.AddClip(clip);
        }
        var controller = node.AddBehaviour<AnimationController>();
        world.Host.Step();
        // Clips are numbered in the order they were added, so this plays Swing (2) and then
        // returns to Idle (0).
        controller.SetPlayForReturn(2, 0);
        Assert.Equal("Swing", player.CurrentClip!.Name);
        // Only 0.2 s of the 0.5 s swing has passed, so the return to Idle is still pending when
        // Rest is forced.
        world.Host.Run(0.2);
        controller.SetPlayForce(1);
        world.Host.Run(1);
        Assert.Equal("Rest", player.CurrentClip!.Name);

        controller.SetPlayForReturn(2, 0);
        world.Host.Run(1);
        Assert.Equal("Idle", player.CurrentClip!.Name);
    }
}
