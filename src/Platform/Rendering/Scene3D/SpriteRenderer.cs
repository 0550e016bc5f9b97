using System.Numerics;

namespace LottoMachine.Platform.Rendering.Scene3D;

/// <summary>
/// Shows an image file (a sprite) in the scene on a square of one unit in the node's x–y plane, seen from
/// both sides, through the node's mesh renderer (added when the node has none). No sprite shows nothing.
/// Each image file is loaded once, however many renderers show it.
/// </summary>
public sealed class SpriteRenderer : Behaviour
{
    private static readonly Mesh Quad = new(
        [new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0), new(-0.5f, -0.5f, 0)],
        [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
        [new(0, 0), new(1, 0), new(1, 1), new(0, 1)],
        [3, 2, 1, 3, 1, 0]);

    private static Dictionary<string, SurfaceTexture> loaded = new(StringComparer.Ordinal);

    private Material material = new() { Transparent = true, DoubleSided = true, Specular = 0, Gloss = 0 };
    private MeshRenderer? surface;
    private string? sprite;

    static SpriteRenderer() => ProcessState.OnReset(() => loaded = new Dictionary<string, SurfaceTexture>(StringComparer.Ordinal));

    /// <summary>The path of the image shown; none hides the square.</summary>
    public string? Sprite
    {
        get => sprite;
        set
        {
            sprite = value;
            Show();
        }
    }

    /// <summary>Multiplies the image's colours; its alpha fades it.</summary>
    public Vector4 Color
    {
        get => material.BaseColor;
        set => material.BaseColor = value;
    }

    /// <summary>The renderer that draws the square.</summary>
    public MeshRenderer Surface => surface ??= Attach();

    protected override void Awake() => Show();

    private MeshRenderer Attach()
    {
        var renderer = GetBehaviour<MeshRenderer>() ?? Node.AddBehaviour<MeshRenderer>();
        (renderer.Mesh, renderer.Material) = (Quad, material);
        return renderer;
    }

    private void Show()
    {
        material.Texture = sprite is null ? null : Loaded(sprite);
        Surface.Enabled = sprite is not null;
    }

    private static SurfaceTexture Loaded(string path)
    {
        if (!loaded.TryGetValue(path, out var texture)) loaded[path] = texture = SurfaceTexture.FromFile(path);
        return texture;
    }

    /// <summary>A copy shows its own sprite: it takes a material of its own and its copied node's renderer.</summary>
    protected override void OnCloned()
    {
        material = material.Clone();
        surface = null;
    }
}
