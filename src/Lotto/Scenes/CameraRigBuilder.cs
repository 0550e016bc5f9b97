using System.Numerics;
using static LottoMachine.Lotto.Scenes.MachineLayout;

namespace LottoMachine.Lotto.Scenes;

/// <summary>
/// The camera and its anchor: the anchor ("CamPos") glides between the labelled camera positions over
/// the drum, over the second drum and at the tray of the result view; the camera eases after it.
/// </summary>
internal sealed class CameraRigBuilder(GAME_TYPE type)
{
    /// <summary>The far end of the tray, where the drawn balls line up, framed above the result panel.</summary>
    public static readonly Vector3 TrayView = new(10.6f, -3.4f, 0);

    /// <summary>Where the camera of the result view looks at the tray from.</summary>
    public static readonly Vector3 ResultViewpoint = TrayView + new Vector3(0, 3.5f, 19f);

    public Node Build(Scene scene)
    {
        var rig = scene.CreateRoot("CameraRig");
        var drumView = type == GAME_TYPE.LOTTOKR ? MainDrumCentre + new Vector3(0, -1.2f, 0) : MainDrumCentre + new Vector3(-1.6f, -1.2f, 0);
        var centre = Position(rig, "CAMPos_Center", drumView + new Vector3(0, 1.5f, 27f), drumView);
        Position(rig, "CAMPos_Second", SecondDrumCentre + new Vector3(1.5f, 0.5f, 18f), SecondDrumCentre + new Vector3(1.5f, -1.5f, 0));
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
