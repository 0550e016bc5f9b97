/*
 * Checks the helpers that translate between world, screen and touch coordinates, along with view,
 * lookup, quad mesh and ray helpers. Conversions go through the main camera and the current screen
 * size, so a test sets the size where it matters and creates a camera before calling ZEKUTIL. Most
 * conversion tests project a known world point and convert it back, which avoids hard-coding the
 * projection. The remaining tests build small node trees and compare exact results.
 */
using System.Numerics;
using LottoMachine.Lotto.Tests.Support;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Tests.Framework;

public class ScreenConversionTests
{
    private readonly TestWorld world = new();

    /// <summary>
    /// Marks the camera as main, which is how the helpers find it without being handed one.
    /// </summary>
    private Camera3D Camera(Vector3 position)
    {
        var camera = world.Scene.CreateRoot("camera").AddBehaviour<Camera3D>();
        camera.IsMain = true;
        camera.Node.Position = position;
        return camera;
    }

    [Theory]
    [InlineData(1080, 1920, 0f, 0f, 10f)]
    [InlineData(1080, 1920, 1.5f, -2f, 6f)]
    [InlineData(540, 960, -3f, 4f, 25f)]
    [InlineData(1280, 720, 2f, 1f, 12f)]
    public void WorldToScreenAndBackIsTheSamePoint(int width, int height, float x, float y, float z)
    {
        (world.Host.World.Screen.Width, world.Host.World.Screen.Height) = (width, height);
        Camera(new Vector3(0, 0, 0));
        var world3 = new Vector3(x, y, z);
        // The screen point's Z carries the depth in front of the camera. The way back needs it,
        // since X and Y alone describe a whole line of world points.
        var screen = ZEKUTIL.I.GetPosWorldToScreen(world3);
        var back = ZEKUTIL.I.GetPosScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(world3, back) < 1e-3f, $"{world3} came back as {back} via {screen}");
    }

    /// <summary>
    /// The cases cover a valid first and second touch, no touch at all, and an index beyond the two
    /// fingers down; the last two fall back to the mouse.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 2)]
    [InlineData(0, 0)]
    [InlineData(3, 2)]
    public void ATouchPointComesBackAsTheWorldPointUnderItOrTheMousesWhenThereAreFewerTouches(int touchNum, int fingers)
    {
        (world.Host.World.Screen.Width, world.Host.World.Screen.Height) = (540, 960);
        Camera(new Vector3(1, 2, -3));
        // The third point is reserved for the mouse, so a wrong fallback would land on a visibly
        // different place. Seen from z = -3 the depths are 9, 12 and 15.
        Vector3[] points = [new(0.5f, 1, 6), new(3, 4, 9), new(-2, -1, 12)];
        var screens = points.Select(ZEKUTIL.I.GetPosWorldToScreen).ToArray();
        var input = world.Host.World.Input;
        input.SetFingers([.. screens.Take(fingers).Select((screen, id) => (id, new Vector2(screen.X, screen.Y)))]);
        input.MousePosition = new Vector2(screens[2].X, screens[2].Y);
        // For touch 3 with 2 fingers this gives 2, the mouse's point; for touch 1 with 2 fingers
        // it stays 1.
        var expected = touchNum < fingers ? touchNum : 2;

        var back = ZEKUTIL.I.GetTouchPointScreenToWorld(touchNum, screens[expected].Z);
        Assert.True(Vector3.Distance(points[expected], back) < 1e-3f, $"{points[expected]} came back as {back}");
        // Without a depth argument the touch helper must agree with the two-dimensional overload
        // for the same pixel.
        var onCameraPlane = ZEKUTIL.I.GetPosScreenToWorldPoint(new Vector2(screens[expected].X, screens[expected].Y));
        Assert.Equal(onCameraPlane, ZEKUTIL.I.GetTouchPointScreenToWorld(touchNum));
    }

    [Fact]
    public void TheCentreOfTheViewIsTheMiddleOfTheScreen()
    {
        Camera(new Vector3(0, 0, 0));
        var screen = ZEKUTIL.I.GetPosWorldToScreen(new Vector3(0, 0, 5));
        // Half of the default 1080 by 1920 screen; a point on the camera's axis stays in the
        // middle at any depth, and Z returns the distance of 5.
        Assert.Equal(540f, screen.X, 2);
        Assert.Equal(960f, screen.Y, 2);
        Assert.Equal(5f, screen.Z, 3);
        Assert.Equal(Vector2.Zero, ZEKUTIL.I.GetPosScreenToWorldPoint(new Vector2(540, 960)));
    }

    [Fact]
    public void ScaledDeviceRemembersTheScreenAndLogsTheWidths()
    {
        (world.Host.World.Screen.Width, world.Host.World.Screen.Height) = (540, 960);
        // The helper finds the canvas through its label, so one has to exist before the call.
        var canvas = world.Labelled("Canvas").AddBehaviour<Canvas>();
        // Both components double: 270 of 540 pixels becomes 540, and 960 of 960 becomes 1920.
        Assert.Equal(new Vector2(540, 1920), ZEKUTIL.I.GetPosScaledDevice(new Vector2(270, 960)));
        Assert.Equal((540f, 960f), (ZEKUTIL.I.Width, ZEKUTIL.I.Height));
        Assert.Contains(PlatformLog.Captured, line => line.Contains("270 : 540 / " + canvas.ReferenceWidth));
    }

    /// <summary>
    /// At depth 5 the upper edge of the view lies between 1.7 and 2 units above the axis. The other
    /// misses are a point behind the camera and one far to the side.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, true)]
    [InlineData(0f, 0f, -5f, false)]
    [InlineData(40f, 0f, 5f, false)]
    [InlineData(0f, 1.7f, 5f, true)]
    [InlineData(0f, 2f, 5f, false)]
    public void FrustumCheck(float x, float y, float z, bool inView)
    {
        Camera(Vector3.Zero);
        var node = world.Scene.CreateRoot("n");
        node.Position = new Vector3(x, y, z);
        Assert.Equal(inView, ZEKUTIL.FrustumCheck(node));
    }

    [Fact]
    public void GroupMarkerAndProgressBarLookups()
    {
        var root = world.Scene.CreateRoot("root");
        var hidden = root.AddChild("hidden");
        hidden.AddBehaviour<TrfChildAt>();
        // The inactive marker comes first among the children, so finding the deeper one shows that
        // inactive nodes are skipped and that the search goes below direct children.
        hidden.SetActive(false);
        var marked = root.AddChild("a").AddChild("b");
        marked.AddBehaviour<TrfChildAt>();
        Assert.Same(marked, ZEKUTIL.GetTrfFromTrfAtComponentInChildren(root));
        Assert.Null(ZEKUTIL.GetTrfFromTrfAtComponentInChildren(root.AddChild("empty")));

        var bar = root.AddChild("Gauge").AddBehaviour<ProgressBar>();
        Assert.Same(bar, ZEKUTIL.I.GetProgressBar(root, "Gauge"));
        // The node exists but carries no bar, which gives null as well.
        Assert.Null(ZEKUTIL.I.GetProgressBar(root, "a"));
    }

    [Fact]
    public void TheQuadStandsAtItsTwoHeights()
    {
        var node = world.Scene.CreateRoot("quad");
        var renderer = node.AddBehaviour<MeshRenderer>();
        var quad = node.AddBehaviour<ZEKMesh>();
        world.Host.Step();
        Assert.Same(renderer, quad.MFilter);
        // The left edge is 100 high and the right edge 70, both standing on y = 0; the two
        // triangles share the diagonal from vertex 1 to vertex 2.
        Assert.Equal([new Vector3(0, 100, 0), new Vector3(100, 70, 0), Vector3.Zero, new Vector3(100, 0, 0)], renderer.Mesh!.Vertices);
        Assert.Equal([0, 1, 2, 1, 3, 2], renderer.Mesh.Triangles);
        // The lower texture coordinate is 1 minus height over 500: 100 gives 0.8 and 70 gives
        // 0.86. Heights of 250 and 500 below give 0.5 and 0.
        Assert.Equal(new Vector2(1, 0.8f), renderer.Mesh.Uvs[2]);
        Assert.Equal(0.86f, renderer.Mesh.Uvs[3].Y, 4);

        quad.SetMesh(250, 500);
        Assert.Equal((250f, 500f), (renderer.Mesh.Vertices[0].Y, renderer.Mesh.Vertices[1].Y));
        Assert.Equal((0.5f, 0f), (renderer.Mesh.Uvs[2].Y, renderer.Mesh.Uvs[3].Y));
        Assert.Equal(new MeshBounds(new Vector3(-125), new Vector3(125)), renderer.Mesh.Bounds);
        // The bounds reach 125 while the tallest corner lies about 510 from the origin, so the
        // radius is checked separately.
        Assert.True(renderer.Mesh.Radius >= new Vector3(100, 500, 0).Length(), $"the culling sphere holds the corners: {renderer.Mesh.Radius}");
        quad.Width = 40;
        quad.SetMesh(10, 10);
        // Width 40 and height 10 do not shrink the bounds below 50 either way.
        Assert.Equal(new MeshBounds(new Vector3(-50), new Vector3(50)), renderer.Mesh.Bounds);
    }

    [Fact]
    public void RayShootCastsAlongTheNodesForward()
    {
        var wall = world.Scene.CreateRoot("wall");
        wall.Position = new Vector3(0, 0, 10);
        var box = wall.AddBehaviour<BoxCollider>();
        box.Size = new Vector3(4, 4, 1);
        world.Host.Step();
        var shooter = world.Scene.CreateRoot("shooter");

        Assert.True(ZEKUTIL.RayShoot(out var ray, out var hit, Physics.AllLayers, shooter, 20));
        Assert.Equal((Vector3.Zero, Vector3.UnitZ), (ray.Origin, ray.Direction));
        // The box is 1 deep around z = 10, so its near face is at 9.5; a reach of 5 stops short of
        // it.
        Assert.Equal(9.5f, hit.Distance, 2);
        Assert.False(ZEKUTIL.RayShoot(out _, out _, Physics.AllLayers, shooter, 5));
        // Starting at x = 10 passes the box, which extends 2 to either side. The ray is filled in
        // even when nothing is hit.
        Assert.False(ZEKUTIL.RayShoot(out ray, out _, Physics.AllLayers, shooter, 20, new Vector3(10, 0, 0)));
        Assert.Equal(new Vector3(10, 0, 0), ray.Origin);
    }
}
