using System.Numerics;
using static LottoMachine.Lotto.Machine.MachineLayout;

namespace LottoMachine.Lotto.Scenes;

/// <summary>
/// The camera and its anchor: the anchor ("CamPos") glides between the labelled camera positions over
/// the drum, over the second drum and at the tray of the result view; the camera eases after it.
/// </summary>
internal sealed class CameraRigBuilder(LotteryEdition edition)
{
    public Node Build(Scene scene)
    {
        var rig = scene.CreateRoot("CameraRig");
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
        return camera;
    }

    private static Node Position(Node rig, string label, Vector3 position, Vector3 lookAt)
    {
        var node = UiFactory.Tag(rig.AddChild(label), label);
        node.Position = position;
        node.Rotation = Rotations.LookRotation(lookAt - position, Vector3.UnitY);
        return node;
    }
}
