/*
 * Places one ball at a time in or around a tray and checks whether TrayBallTurn turns its drawn
 * surface. The constructor builds the tray and a BallCreater whose list the test fills by hand;
 * after ten steps the mesh rotation shows the decision, while the node's rotation must not have
 * changed.
 */
using System.Numerics;
using LottoMachine.Lotto.Machine;
using LottoMachine.Lotto.Tests.Support;

namespace LottoMachine.Lotto.Tests.Machine;

/// <summary>Only a ball of the tray's layer lying at rest inside the tray has its drawn surface turned; its body is left as it was.</summary>
public class TrayBallTurnTests
{
    private const int BallLayer = 8;
    private readonly TestWorld world = new();
    private readonly BallCreater creater;
    private readonly Node tray;

    public TrayBallTurnTests()
    {
        creater = world.Scene.CreateRoot("Creater").AddBehaviour<BallCreater>();
        // Its own updates are off, so the list holds just the ball under test.
        creater.Enabled = false;
        tray = world.Scene.CreateRoot("Tray");
        // Moved and turned away from the origin, so a test of world coordinates instead of tray
        // coordinates would fail.
        tray.Position = new Vector3(2, 1, 0);
        tray.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        var turn = tray.AddBehaviour<TrayBallTurn>();
        (turn.Length, turn.HalfWidth, turn.Height) = (4, 0.9f, 1.2f);
        (turn.Viewpoint, turn.BallLayer) = (new Vector3(0, 3, -10), BallLayer);
    }

    /// <summary>
    /// The tray is 4 long from its origin: 1 lies inside, -1 before its start and 5 past its end.
    /// Each other case changes only one condition of the first.
    /// </summary>
    public static TheoryData<string, float, float, int, bool> Balls => new()
    {
        // case, distance along the tray, speed, layer, turned
        { "at rest in the tray", 1, 0, BallLayer, true },
        { "rolling in the tray", 1, 2, BallLayer, false },
        { "at rest before the tray", -1, 0, BallLayer, false },
        { "at rest beyond the tray", 5, 0, BallLayer, false },
        { "at rest in the tray on another layer", 1, 0, BallLayer + 1, false },
    };

    [Theory]
    [MemberData(nameof(Balls))]
    public void TurnsTheSurfaceOfABallAtRestInTheTrayOnly(string @case, float along, float speed, int layer, bool turned)
    {
        var node = world.Scene.CreateRoot(@case);
        node.Layer = layer;
        node.Position = tray.TransformPoint(new Vector3(along, 0.3f, 0));
        // Without gravity the ball stays where it is put, as there is no floor under it.
        var body = node.AddBehaviour<RigidBody>();
        (body.UseGravity, body.Velocity) = (false, new Vector3(speed, 0, 0));
        node.AddBehaviour<SphereCollider>().Radius = 0.1f;
        var surface = node.AddBehaviour<MeshRenderer>();
        creater.Balls.Add(node.AddBehaviour<Ball>());
        var rotation = node.Rotation;

        world.Host.Step(10);

        Assert.Equal(turned, surface.MeshRotation != Quaternion.Identity);
        Assert.Equal(rotation, node.Rotation);
    }
}
