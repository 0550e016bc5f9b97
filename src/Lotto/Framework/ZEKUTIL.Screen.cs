using System.Globalization;
using System.Numerics;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Framework;

/// <summary>Conversions between screen pixels and the world through the main camera, view tests and ray casts.</summary>
public partial class ZEKUTIL
{
    public const float ReferenceWidth = 1080f, ReferenceHeight = 1920f;

    private static Screen DeviceScreen => World.Current.Screen;

    /// <summary>x and y of the world point under a screen pixel at depth 0 (the camera's plane).</summary>
    public Vector2 GetPosScreenToWorldPoint(Vector2 pos)
    {
        var world = GetPosScreenToWorldPoint(new Vector3(pos, 0));
        return new Vector2(world.X, world.Y);
    }

    /// <summary>The world point under a screen pixel (x, y) at a depth z in front of the main camera.</summary>
    public Vector3 GetPosScreenToWorldPoint(Vector3 screenAndDepth) =>
        Camera3D.Main?.ScreenToWorldPoint(new Vector2(screenAndDepth.X, screenAndDepth.Y), screenAndDepth.Z,
            DeviceScreen.Width, DeviceScreen.Height) ?? Vector3.Zero;

    /// <summary>x and y of the world point at depth 0 under touch number <paramref name="touchNum"/>, or under the mouse when fewer touches are down.</summary>
    public Vector2 GetTouchPointScreenToWorld(int touchNum)
    {
        var world = GetTouchPointScreenToWorld(touchNum, 0);
        return new Vector2(world.X, world.Y);
    }

    /// <summary>The world point at a depth in front of the main camera under touch number <paramref name="touchNum"/>, or under the mouse.</summary>
    public Vector3 GetTouchPointScreenToWorld(int touchNum, float depth) => GetPosScreenToWorldPoint(new Vector3(TouchOrMouse(touchNum), depth));

    private static Vector2 TouchOrMouse(int touchNum)
    {
        var touches = Platform.Input.Touches;
        return touchNum >= 0 && touchNum < touches.Count ? touches[touchNum].Position : Platform.Input.MousePosition;
    }

    /// <summary>The screen pixel (x right, y down) of a world point, and its depth in front of the main camera.</summary>
    public Vector3 GetPosWorldToScreen(Vector3 pos) =>
        Camera3D.Main?.WorldToScreen(pos, DeviceScreen.Width, DeviceScreen.Height) ?? Vector3.Zero;

    /// <summary>A screen pixel on the 1080 × 1920 reference; remembers the screen size and logs the widths it compares.</summary>
    public Vector2 GetPosScaledDevice(Vector2 pos)
    {
        Width = DeviceScreen.Width;
        Height = DeviceScreen.Height;
        var canvasWidth = GetTag("Canvas")?.GetBehaviour<Canvas>()?.ReferenceWidth ?? 0;
        PlatformLog.Info(pos.X.ToString(CultureInfo.InvariantCulture) + " : " + Width.ToString(CultureInfo.InvariantCulture) +
                         " / " + canvasWidth.ToString(CultureInfo.InvariantCulture));
        return new Vector2(pos.X / Width * ReferenceWidth, pos.Y / Height * ReferenceHeight);
    }

    /// <summary>True when the node's position is in the main camera's view: viewport x and y in 0..1, in front of it.</summary>
    public static bool FrustumCheck(Node obj)
    {
        if (Camera3D.Main is not { } camera) return false;
        var viewport = camera.WorldToViewport(obj.Position);
        return viewport.X is >= 0 and <= 1 && viewport.Y is >= 0 and <= 1 && viewport.Z >= 0;
    }

    /// <summary>Casts from <paramref name="myTrf"/> (or <paramref name="customPoint"/> when not zero) along its forward, up to <paramref name="dist"/>.</summary>
    public static bool RayShoot(out ViewRay ray, out RaycastHit hit, int layMask, Node myTrf, float dist, Vector3 customPoint)
    {
        ray = new ViewRay(customPoint == Vector3.Zero ? myTrf.Position : customPoint, myTrf.Forward);
        return Physics.Raycast(ray.Origin, ray.Direction, dist, layMask, out hit);
    }

    public static bool RayShoot(out ViewRay ray, out RaycastHit hit, int layMask, Node myTrf, float dist) =>
        RayShoot(out ray, out hit, layMask, myTrf, dist, Vector3.Zero);
}
