/*
 * Drives the free view of the loaded main scene with simulated mouse input and checks where the
 * pivot, the free position, the anchor and the camera end up. xUnit makes a new instance of the
 * class for each test, so each starts from a freshly loaded scene with an unturned pivot. Most
 * tests go through Drag, which plays a whole press, move and release and then lets the scene
 * settle before anything is asserted.
 */
using System.Numerics;
using LottoMachine.Lotto.Input;

namespace LottoMachine.Lotto.Tests.Scenes;

/// <summary>The free view of the real main scene: a drag on the machine turns it, a drag from a button does not, a draw start brings it home.</summary>
public class FreeViewSceneTests
{
    private static readonly Vector2 OverDrum = new(540, 800);

    private readonly MainSceneHost scene = new(ApplicationIds.Lotto, isLite: false);

    private Node Pivot => scene.Scene.Find("CameraRig/FreeViewPivot")!;
    private Node Anchor => ZEKUTIL.GetTag("CamPos")!;

    /// <summary>
    /// The press gets a step of its own so that it is seen at the starting point before the pointer
    /// moves. The move is spread over 20 frames, so a drag of 300 pixels travels 15 pixels per
    /// frame. The 1.5 seconds after the release let following motion settle.
    /// </summary>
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
        // For unit vectors a dot product below 0.9 means a turn of more than about 26 degrees, so
        // a slight wobble does not pass.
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
    public void AViewTurnedToTheFarSideGlidesHomeRoundTheDrumNotThroughIt()
    {
        var view = scene.Scene.Find("CameraRig/FreeViewInput")!.GetBehaviour<FreeViewCamera>()!;
        // The half turn is set directly on the pivot, because the test needs an exact far-side
        // start rather than whatever a drag would reach.
        Pivot.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        view.Blend!.SetDelta(view.Blend.Delta);
        view.AnchorChaser!.Target = view.FreePosition;
        scene.Host.Run(4);
        // Confirms the starting position: unless the anchor is really behind the drum, the way
        // home would not have to go round it and the distance check below would prove nothing.
        Assert.True(Anchor.Position.Z < MachineLayout.MainDrumCentre.Z - 20, $"the anchor went behind the drum: {Anchor.Position}");

        view.GoHome();
        // Keeps the smallest distance over all 600 frames, since a path through the drum would
        // show only in the middle of the glide. A straight line through the centre would bring it
        // close to zero.
        var nearest = float.MaxValue;
        for (var frame = 0; frame < 600; frame++)
        {
            scene.Host.Step();
            nearest = MathF.Min(nearest, Vector3.Distance(Anchor.Position, MachineLayout.MainDrumCentre));
        }

        Assert.True(nearest >= MachineLayout.MainDrumRadius * 2.3f, $"the anchor came within {nearest} of the drum's centre");
        Assert.True(Vector3.Distance(Anchor.Position, ZEKUTIL.GetTag("CAMPos_Center")!.Position) < 0.5f, $"the anchor arrived home: {Anchor.Position}");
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

    [Fact]
    public void APartThatComesBetweenTheTurnedViewAndTheDrumPullsTheCameraInFrontOfItUntilTheWayIsClear()
    {
        var free = scene.Scene.Find("CameraRig/FreeViewPivot/CAMPos_Free")!;
        var camera = ZEKUTIL.GetTag("Camera")!;
        Drag(OverDrum, new Vector2(300, 0));
        // The undisturbed distance is the reference both for placing the pillar and for the return
        // once it is gone.
        var orbit = Vector3.Distance(free.Position, Pivot.Position);
        var pillar = scene.Scene.CreateRoot("Pillar");
        pillar.Position = Vector3.Lerp(Pivot.Position, free.Position, 0.6f);
        pillar.AddBehaviour(new BoxCollider { Size = new Vector3(6, 8, 6) });
        // The pillar's centre stands at 0.6 of the orbit and its box reaches 3 units to each side,
        // so an orbit of 50 would give a centre at 30 and a face at 27.
        var pillarFace = Vector3.Distance(Pivot.Position, pillar.Position) - 3;

        // Four pixels hardly change the direction, but they put the view through another drag now
        // that the pillar stands there.
        Drag(OverDrum, new Vector2(4, 0));
        var pulledIn = Vector3.Distance(free.Position, Pivot.Position);
        Assert.InRange(pulledIn, pillarFace - 2.5f, pillarFace - 1.5f);
        scene.Host.Run(3);
        Assert.True(Vector3.Distance(camera.Position, Pivot.Position) < pillarFace, $"the camera came in front of the pillar: {camera.Position}");

        pillar.SetActive(false);
        Drag(OverDrum, new Vector2(4, 0));
        Assert.Equal(orbit, Vector3.Distance(free.Position, Pivot.Position), 2);
        scene.Host.Run(3);
        Assert.True(Vector3.Distance(camera.Position, Pivot.Position) > orbit - 1, $"the camera went back out: {camera.Position}");
    }

    [Fact]
    public void TheGlassDrumAndTheBallsNeverStandInTheViewsWay()
    {
        var free = scene.Scene.Find("CameraRig/FreeViewPivot/CAMPos_Free")!;
        scene.WaitForFullDrum();
        // Measured only once the drum is full, so the balls are already in place when the drag is
        // made.
        var orbit = Vector3.Distance(free.Position, Pivot.Position);
        Drag(OverDrum, new Vector2(300, 0));
        Assert.Equal(orbit, Vector3.Distance(free.Position, Pivot.Position), 2);
    }
}
