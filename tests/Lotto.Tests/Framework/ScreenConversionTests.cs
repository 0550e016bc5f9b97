using System.Numerics;
using LottoMachine.Lotto.Tests.Support;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Tests.Framework;

public class ScreenConversionTests
{
    private readonly TestWorld world = new();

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
        var screen = ZEKUTIL.I.GetPosWorldToScreen(world3);
        var back = ZEKUTIL.I.GetPosScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(world3, back) < 1e-3f, $"{world3} came back as {back} via {screen}");
    }

    [Fact]
    public void TheCentreOfTheViewIsTheMiddleOfTheScreen()
    {
        Camera(new Vector3(0, 0, 0));
        var screen = ZEKUTIL.I.GetPosWorldToScreen(new Vector3(0, 0, 5));
        Assert.Equal(540f, screen.X, 2);
        Assert.Equal(960f, screen.Y, 2);
        Assert.Equal(5f, screen.Z, 3);
        Assert.Equal(Vector2.Zero, ZEKUTIL.I.GetPosScreenToWorldPoint(new Vector2(540, 960)));
    }

    [Fact]
    public void ScaledDeviceRemembersTheScreenAndLogsTheWidths()
    {
        (world.Host.World.Screen.Width, world.Host.World.Screen.Height) = (540, 960);
        var canvas = world.Labelled("Canvas").AddBehaviour<Canvas>();
        Assert.Equal(new Vector2(540, 1920), ZEKUTIL.I.GetPosScaledDevice(new Vector2(270, 960)));
        Assert.Equal((540f, 960f), (ZEKUTIL.I.Width, ZEKUTIL.I.Height));
        Assert.Contains(PlatformLog.Captured, line => line.Contains("270 : 540 / " + canvas.ReferenceWidth));
    }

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
        hidden.SetActive(false);
        var marked = root.AddChild("a").AddChild("b");
        marked.AddBehaviour<TrfChildAt>();
        Assert.Same(marked, ZEKUTIL.GetTrfFromTrfAtComponentInChildren(root));
        Assert.Null(ZEKUTIL.GetTrfFromTrfAtComponentInChildren(root.AddChild("empty")));

        var bar = root.AddChild("Gauge").AddBehaviour<ProgressBar>();
        Assert.Same(bar, ZEKUTIL.I.GetProgressBar(root, "Gauge"));
        Assert.Null(ZEKUTIL.I.GetProgressBar(root, "a"));
    }
}
