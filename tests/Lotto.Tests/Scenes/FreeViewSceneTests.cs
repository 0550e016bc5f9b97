using System.Numerics;

namespace LottoMachine.Lotto.Tests.Scenes;

/// <summary>The free view of the real main scene: a drag on the machine turns it, a drag from a button does not, a draw start brings it home.</summary>
public class FreeViewSceneTests
{
    private static readonly Vector2 OverDrum = new(540, 800);

    private readonly MainSceneHost scene = new(ApplicationIds.Lotto, isLite: false);

    private Node Pivot => scene.Scene.Find("CameraRig/FreeViewPivot")!;
    private Node Anchor => ZEKUTIL.GetTag("CamPos")!;

    private void Drag(Vector2 from, Vector2 by)
    {
        var input = scene.Host.World.Input;
        input.MousePosition = from;
        input.SetMouseButton(0, true);
        scene.Host.Step();
        for (var i = 1; i <= 20; i++)
        {
            input.MousePosition = from + by * i / 20;
            scene.Host.Step();
        }
        input.SetMouseButton(0, false);
        scene.Host.Run(1.5);
    }

    [Fact]
    public void ADragOnTheMachineTurnsTheViewAndTheCameraFollows()
    {
        var homeForward = Anchor.Forward;
        Drag(OverDrum, new Vector2(300, 0));
        Assert.NotEqual(Quaternion.Identity, Pivot.LocalRotation);
        Assert.True(Vector3.Dot(Anchor.Forward, homeForward) < 0.9f, $"the anchor turned: {Anchor.Forward}");
    }

    [Fact]
    public void ADragFromAStartButtonLeavesTheViewAlone()
    {
        var button = ZEKUTIL.GetTag("BTN_ONEGame")!.GetBehaviour<LottoMachine.Platform.Ui.UiRect>()!.WorldRect.Center;
        Drag(button, new Vector2(300, -200));
        Assert.Equal(Quaternion.Identity, Pivot.LocalRotation);
        Assert.Equal(1, scene.Scene.Find("CameraRig/FreeViewPivot/CAMPos_Free")!.GetBehaviour<TrfLerpFrom2Trf>()!.Delta);
    }

    [Fact]
    public void AStartedDrawBringsTheViewHome()
    {
        Drag(OverDrum, new Vector2(-300, 0));
        scene.WaitForFullDrum();
        scene.Controller.OnStartGame_ONE();
        scene.Host.Run(4);
        Assert.Equal(Quaternion.Identity, Pivot.LocalRotation);
        Assert.Same(ZEKUTIL.GetTag("CAMPos_Center"), Anchor.GetBehaviour<PosChaiser>()!.Target);
    }
}
