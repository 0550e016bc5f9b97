/*
 * Checks the projection of Camera3D between world space and a 1080 by 1920 canvas, in both
 * directions, and how the main camera is chosen. AddCamera places a node in the headless world and
 * puts the camera on it, and the tests then call the camera directly without stepping the host.
 * Expected pixels are worked out from the half-angle tangents, so they hold only for a vertical
 * field of view of 40 degrees.
 */
using System.Numerics;
using LottoMachine.Platform.Hosting;
using LottoMachine.Platform.Rendering.Scene3D;

namespace LottoMachine.Platform.Tests.Rendering;

public sealed class Camera3DTests
{
    private readonly HeadlessHost host = new();

    private Camera3D AddCamera(string name, Vector3 position, Quaternion rotation)
    {
        var node = host.World.CreateNode(name);
        (node.Position, node.Rotation) = (position, rotation);
        return node.AddBehaviour<Camera3D>();
    }

    /// <summary>
    /// Half of the 40 degree vertical field of view, in radians. It must stay above HalfWidthTan,
    /// because static initialisers run in textual order and the width would otherwise be computed
    /// from zero.
    /// </summary>
    private static readonly float HalfFovTan = MathF.Tan(20 * MathF.PI / 180);
    /// <summary>
    /// The canvas is narrower than it is high, so the horizontal tangent is the vertical one times
    /// 1080/1920.
    /// </summary>
    private static readonly float HalfWidthTan = HalfFovTan * 1080f / 1920f;

    /// <summary>
    /// At depth d the view reaches d * HalfFovTan up and d * HalfWidthTan sideways. In the last
    /// row, at depth 4, X is the full half-width, giving column 0, and Y is half of the
    /// half-height, giving 960 - 480 = 480.
    /// </summary>
    public static TheoryData<Vector3, Vector2> KnownPoints => new()
    {
        { new Vector3(0, 0, 10), new Vector2(540, 960) },
        { new Vector3(0, 10 * HalfFovTan, 10), new Vector2(540, 0) },
        { new Vector3(0, -5 * HalfFovTan, 5), new Vector2(540, 1920) },
        // The camera looks along +Z with +Y up, so world +X is on the left of the screen.
        { new Vector3(-10 * HalfWidthTan, 0, 10), new Vector2(1080, 960) },
        { new Vector3(4 * HalfWidthTan, 2 * HalfFovTan, 4), new Vector2(0, 480) },
    };

    [Theory]
    [MemberData(nameof(KnownPoints))]
    public void World_points_land_on_their_canvas_pixels(Vector3 world, Vector2 expected)
    {
        var camera = AddCamera("Camera", Vector3.Zero, Quaternion.Identity);
        var screen = camera.WorldToScreen(world);
        Assert.Equal(expected.X, screen.X, 1);
        Assert.Equal(expected.Y, screen.Y, 1);
        // The returned Z is the depth in world units along the view, which equals the world Z only
        // because this camera sits at the origin unturned.
        Assert.Equal(world.Z, screen.Z, 4);
    }

    [Fact]
    public void A_turned_and_moved_camera_projects_its_target_to_the_centre_and_the_ray_back_through_it()
    {
        var rotation = Quaternion.CreateFromYawPitchRoll(0.6f, -0.3f, 0);
        var camera = AddCamera("Camera", new Vector3(3, 4, -20), rotation);
        var target = camera.Node.Position + camera.Node.Forward * 15;
        var centre = camera.WorldToScreen(target);
        Assert.Equal(540, centre.X, 1);
        Assert.Equal(960, centre.Y, 1);

        var point = new Vector3(1, -2, 4);
        var screen = camera.WorldToScreen(point);
        var ray = camera.ScreenToWorldRay(new Vector2(screen.X, screen.Y));
        // The dot product is the distance along the ray only for a direction of unit length, so
        // the check below would also fail on an unnormalised one.
        var along = Vector3.Dot(point - ray.Origin, ray.Direction);
        Assert.True(Vector3.Distance(ray.PointAt(along), point) < 1e-2f);
        // The depth from WorldToScreen is fed back in, so the two methods must measure depth in
        // the same way.
        Assert.True(Vector3.Distance(camera.ScreenToWorldPoint(new Vector2(screen.X, screen.Y), screen.Z), point) < 1e-2f);
    }

    [Fact]
    public void Points_behind_the_camera_have_a_negative_depth()
    {
        var camera = AddCamera("Camera", Vector3.Zero, Quaternion.Identity);
        Assert.True(camera.WorldToScreen(new Vector3(0, 0, -3)).Z < 0);
    }

    [Fact]
    public void The_main_camera_is_the_flagged_one_else_the_first_active_one()
    {
        var first = AddCamera("First", Vector3.Zero, Quaternion.Identity);
        var flagged = AddCamera("Flagged", Vector3.Zero, Quaternion.Identity);
        Assert.Same(first, Camera3D.Main);
        flagged.IsMain = true;
        Assert.Same(flagged, Camera3D.Main);
        // The flag counts only while its node is active; with "Flagged" off, the choice falls back
        // to the first active camera.
        flagged.Node.SetActive(false);
        Assert.Same(first, Camera3D.Main);
    }
}
