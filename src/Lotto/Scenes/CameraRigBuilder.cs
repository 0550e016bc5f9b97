using System.Numerics;
using LottoMachine.Lotto.Input;
using static LottoMachine.Lotto.Machine.MachineLayout;

namespace LottoMachine.Lotto.Scenes;

/// <summary>
/// The camera and its anchor: the anchor ("CamPos") glides between the labelled camera positions over
/// the drum, over the second drum and at the tray of the result view; the camera eases after it. Between
/// draws the player turns and zooms a free position around the drum, which the anchor then follows.
/// </summary>
internal sealed class CameraRigBuilder(LotteryEdition edition)
{
    public Node Build(Scene scene)
    {
        var rig = scene.CreateRoot("CameraRig");
        rig.AddBehaviour<Shaker>().DevelopmentShakeScale = 0.002f;
        rig.AddBehaviour<JoltOnDrawStart>();
        var drumView = DrumView(edition.HasSpecialBall);
        var centre = Position(rig, "CAMPos_Center", drumView + DrumViewpointOffset(edition.HasSpecialBall), drumView);
        Position(rig, "CAMPos_Second", SecondDrumViewpoint, SecondDrumView);
        Position(rig, "CAMPos_Result", ResultViewpoint, TrayView);

        var anchor = UiFactory.Tag(rig.AddChild("CamPos"), "CamPos");
        anchor.Position = centre.Position;
        anchor.Rotation = centre.Rotation;
        var chaser = anchor.AddBehaviour<PosChaiser>();
        chaser.Lerfer = 0.06f;
        chaser.Target = centre;
        anchor.AddBehaviour<AnchorTurn>().Chaser = chaser;
        KeepClearOfTheDrums(anchor, chaser, edition.HasSpecialBall);

        var camera = UiFactory.Tag(rig.AddChild("Camera"), "Camera");
        camera.Position = centre.Position;
        camera.Rotation = centre.Rotation;
        var follower = camera.AddBehaviour<CAMPosChaiser>();
        follower.TargetTrf = anchor;
        follower.PosLerp = 3f;
        follower.RotLerp = 3f;
        var lens = camera.AddBehaviour<Camera3D>();
        lens.IsMain = true;
        lens.FieldOfView = 42;
        BuildFreeView(rig, centre, drumView, chaser);
        return camera;
    }

    /// <summary>How far from a drum's centre, in drum radii, the camera anchor passes when it glides round the drum.</summary>
    private const float DrumClearance = 2.4f;

    /// <summary>A glide from a turned view back home, or to a draw's view, goes round the drums, not through them.</summary>
    private static void KeepClearOfTheDrums(Node anchor, PosChaiser chaser, bool hasSecondDrum)
    {
        var glide = anchor.AddBehaviour<GlideAroundSpheres>();
        glide.Chaser = chaser;
        glide.Spheres.Add((MainDrumCentre, MainDrumRadius * DrumClearance));
        if (hasSecondDrum) glide.Spheres.Add((SecondDrumCentre, SecondDrumRadius * DrumClearance));
    }

    /// <summary>Nearest and farthest zoom as fractions of the home view's distance from the drum.</summary>
    private const float NearZoom = 0.72f, FarZoom = 1.3f;

    /// <summary>How far in front of a part that stands in the way the free view is pulled.</summary>
    private const float ClearViewDistance = 2f;

    private static void BuildFreeView(Node rig, Node home, Vector3 drumView, PosChaiser anchorChaser)
    {
        UiFactory.Tag(rig.AddChild(PointerInput.ViewControlLabel), PointerInput.ViewControlLabel);
        var pivot = rig.AddChild("FreeViewPivot");
        pivot.Position = drumView;
        var offset = home.Position - drumView;
        var free = pivot.AddChild("CAMPos_Free");
        var blend = free.AddBehaviour<TrfLerpFrom2Trf>();
        blend.Trf0 = ZoomKey(pivot, "FreeView_Near", offset * NearZoom);
        blend.Trf1 = ZoomKey(pivot, "FreeView_Home", offset);
        blend.Trf2 = ZoomKey(pivot, "FreeView_Far", offset * FarZoom);
        blend.TrfDelta = free;
        blend.SetDelta(1);
        var clearView = free.AddBehaviour<CAM_RayBackPos>();
        (clearView.Target, clearView.Mask, clearView.BackDist) = (pivot, DrawMachineBuilder.ViewObstacleLayers, ClearViewDistance);

        var input = rig.AddChild("FreeViewInput");
        var drag = input.AddBehaviour<TouchDrag>();
        drag.Zoom = blend;
        drag.rotCam = pivot;
        drag.RotPower = 0.25f;
        drag.ZoomPower = 0.003f;
        input.AddBehaviour<Touch_2Zoom>().WheelAccepted = static () => !PointerInput.IsOverUi();
        input.AddBehaviour<Touch_2Move>();
        var view = input.AddBehaviour<FreeViewCamera>();
        view.Drag = drag;
        view.Blend = blend;
        view.AnchorChaser = anchorChaser;
        view.FreePosition = free;
        view.HomePosition = home;
    }

    private static Node ZoomKey(Node pivot, string name, Vector3 localPosition)
    {
        var key = pivot.AddChild(name);
        key.LocalPosition = localPosition;
        key.LocalRotation = Rotations.LookRotation(-localPosition, Vector3.UnitY);
        return key;
    }

    private static Node Position(Node rig, string label, Vector3 position, Vector3 lookAt)
    {
        var node = UiFactory.Tag(rig.AddChild(label), label);
        node.Position = position;
        node.Rotation = Rotations.LookRotation(lookAt - position, Vector3.UnitY);
        return node;
    }
}
