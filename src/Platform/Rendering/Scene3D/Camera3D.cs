using System.Numerics;

namespace LottoMachine.Platform.Rendering.Scene3D;

/// <summary>
/// A perspective camera at its node's world position, looking along the node's forward axis with the
/// node's up axis up. It also sets the studio around the scene: the backdrop behind everything, the
/// ambient light and the surroundings that glossy and glass surfaces mirror. Screen positions are
/// canvas pixels from the top-left corner (1080 × 1920 by default).
/// </summary>
public sealed class Camera3D : Behaviour
{
    public const float CanvasWidth = 1080;
    public const float CanvasHeight = 1920;

    /// <summary>The vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 40f;

    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 200f;

    /// <summary>Preferred as the main camera over cameras without the flag.</summary>
    public bool IsMain { get; set; }

    /// <summary>Backdrop: a vertical gradient from the top colour to the bottom colour (RGBA 0..1).</summary>
    public Vector4 BackdropTop { get; set; } = new(0.05f, 0.06f, 0.1f, 1);
    public Vector4 BackdropBottom { get; set; } = new(0.01f, 0.01f, 0.02f, 1);

    /// <summary>A soft round glow on the backdrop: colour (alpha = strength), centre in 0..1 of the canvas, radius in canvas heights.</summary>
    public Vector4 SpotlightColor { get; set; } = new(0.35f, 0.4f, 0.6f, 0.6f);
    public Vector2 SpotlightCenter { get; set; } = new(0.5f, 0.4f);
    public float SpotlightRadius { get; set; } = 0.45f;

    /// <summary>Light that reaches every surface from all around (RGB).</summary>
    public Vector3 AmbientColor { get; set; } = new(0.12f, 0.13f, 0.16f);

    /// <summary>The mirrored surroundings: the colour above and the colour below the horizon (RGB).</summary>
    public Vector3 ReflectionSky { get; set; } = new(0.55f, 0.6f, 0.75f);
    public Vector3 ReflectionGround { get; set; } = new(0.04f, 0.04f, 0.06f);

    /// <summary>The main camera: the first active one flagged <see cref="IsMain"/>, else the first active one.</summary>
    public static Camera3D? Main => FindMain(World.Current);

    public static Camera3D? FindMain(World world)
    {
        Camera3D? first = null;
        var scenes = world.Scenes.Loaded;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (var r = 0; r < roots.Count; r++)
                if (FindIn(roots[r], ref first) is { } flagged) return flagged;
        }
        return first;
    }

    private static Camera3D? FindIn(Node node, ref Camera3D? first)
    {
        if (node.IsDestroyed || !node.ActiveSelf) return null;
        var behaviours = node.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is not Camera3D { Enabled: true, IsRemoved: false } camera) continue;
            if (camera.IsMain) return camera;
            first ??= camera;
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            if (FindIn(children[i], ref first) is { } flagged) return flagged;
        return null;
    }

    // ---- projection ------------------------------------------------------------------------

    public Matrix4x4 ViewMatrix
    {
        get
        {
            var position = Node.Position;
            return Matrix4x4.CreateLookAt(position, position + Node.Forward, Node.Up);
        }
    }

    /// <summary>The OpenGL-style projection (depth −1..1) in System.Numerics' row-vector convention.</summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        var f = 1f / MathF.Tan(FieldOfView * MathF.PI / 360f);
        var (near, far) = (NearClip, FarClip);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    public Matrix4x4 ViewProjection(float aspect) => ViewMatrix * ProjectionMatrix(aspect);

    /// <summary>
    /// The canvas pixel of a world point: X right and Y down from the top-left corner, Z the distance in
    /// front of the camera along its view axis (negative behind it).
    /// </summary>
    public Vector3 WorldToScreen(Vector3 world, float canvasWidth = CanvasWidth, float canvasHeight = CanvasHeight)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), ViewProjection(canvasWidth / canvasHeight));
        var depth = Vector3.Dot(world - Node.Position, Node.Forward);
        if (MathF.Abs(clip.W) < 1e-6f) return new Vector3(float.NaN, float.NaN, depth);
        var (x, y) = (clip.X / clip.W, clip.Y / clip.W);
        return new Vector3((x + 1) / 2 * canvasWidth, (1 - y) / 2 * canvasHeight, depth);
    }

    /// <summary>The canvas point in 0..1 of the canvas (X right, Y down) and Z as in <see cref="WorldToScreen"/>.</summary>
    public Vector3 WorldToViewport(Vector3 world) => WorldToScreen(world, 1, 1);

    /// <summary>The ray from the camera through a canvas pixel, starting on the near plane, direction of length 1.</summary>
    public ViewRay ScreenToWorldRay(Vector2 screen, float canvasWidth = CanvasWidth, float canvasHeight = CanvasHeight)
    {
        Matrix4x4.Invert(ViewProjection(canvasWidth / canvasHeight), out var inverse);
        var x = screen.X / canvasWidth * 2 - 1;
        var y = 1 - screen.Y / canvasHeight * 2;
        var near = Unproject(new Vector4(x, y, -1, 1), inverse);
        var far = Unproject(new Vector4(x, y, 1, 1), inverse);
        return new ViewRay(near, Vector3.Normalize(far - near));
    }

    /// <summary>The world point on the ray through a canvas pixel at a distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen, float distance, float canvasWidth = CanvasWidth, float canvasHeight = CanvasHeight)
    {
        var ray = ScreenToWorldRay(screen, canvasWidth, canvasHeight);
        var alongAxis = Vector3.Dot(ray.Direction, Node.Forward);
        var start = Vector3.Dot(ray.Origin - Node.Position, Node.Forward);
        return ray.Origin + ray.Direction * ((distance - start) / alongAxis);
    }

    private static Vector3 Unproject(Vector4 ndc, Matrix4x4 inverse)
    {
        var world = Vector4.Transform(ndc, inverse);
        return new Vector3(world.X, world.Y, world.Z) / world.W;
    }
}
