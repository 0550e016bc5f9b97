/*
 * Turns meshes and surface textures into raylib GPU objects the first time they are asked for and
 * answers later requests from dictionaries keyed by object identity, so two equal but separate
 * objects get a copy each. A mesh is uploaded again when its version has moved on, while a texture
 * is looked up by its object alone and stays as first loaded. Everything goes through raylib, so
 * its window must be open before an instance is made and still open at disposal.
 */
using System.Numerics;
using LottoMachine.Platform.Diagnostics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace LottoMachine.Platform.Rendering.Scene3D;

using Color = Raylib_cs.Color;

/// <summary>
/// The GPU copies of meshes, textures and printed labels, made on first use and kept until disposal.
/// </summary>
internal sealed class SceneGpuResources(FontRequest labelFont) : IDisposable
{
    private readonly Dictionary<Mesh, (RlMesh Gpu, int Version)> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SurfaceTexture, Texture2D> textures = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Meshes already found too large, kept so that the warning is logged once and not at every
    /// request.
    /// </summary>
    private readonly HashSet<Mesh> rejected = new(ReferenceEqualityComparer.Instance);
    private Texture2D? glowDot;

    /// <summary>raylib's 1 × 1 white texture, for surfaces without an image.</summary>
    public Texture2D White { get; } = new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>
    /// Returns false, with a default mesh, only for a mesh with too many vertices; the caller must
    /// then skip the draw.
    /// </summary>
    public bool TryGetMesh(Mesh mesh, out RlMesh gpu)
    {
        if (meshes.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version)
        {
            gpu = entry.Gpu;
            return true;
        }
        if (rejected.Contains(mesh)) { gpu = default; return false; }
        // Indices are 16-bit, so the highest is 65535 and exactly 65536 vertices still fit.
        if (mesh.Vertices.Length > ushort.MaxValue + 1)
        {
            PlatformLog.Warning($"A mesh of {mesh.Vertices.Length} vertices is over the 65536 a draw can index; it is not drawn");
            rejected.Add(mesh);
            gpu = default;
            return false;
        }
        // An entry that gets here has an outdated version; its buffers are freed before the entry
        // is overwritten, or they would leak.
        if (meshes.TryGetValue(mesh, out entry)) Raylib.UnloadMesh(entry.Gpu);
        gpu = Upload(mesh);
        meshes[mesh] = (gpu, mesh.Version);
        return true;
    }

    private static unsafe RlMesh Upload(Mesh mesh)
    {
        var gpu = new RlMesh(mesh.Vertices.Length, mesh.TriangleCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocIndices();
        mesh.Vertices.AsSpan().CopyTo(gpu.VerticesAs<Vector3>());
        mesh.Normals.AsSpan().CopyTo(gpu.NormalsAs<Vector3>());
        mesh.Uvs.AsSpan().CopyTo(gpu.TexCoordsAs<Vector2>());
        var indices = gpu.IndicesAs<ushort>();
        // The cast loses nothing as long as each index is below the vertex count, which TryGetMesh
        // has limited to 65536.
        for (var i = 0; i < mesh.Triangles.Length; i++) indices[i] = (ushort)mesh.Triangles[i];
        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    public Texture2D GetTexture(SurfaceTexture texture)
    {
        if (textures.TryGetValue(texture, out var gpu)) return gpu;
        // Without a path the pixels must be there, four bytes each.
        gpu = texture.Path is { } path ? LoadFile(path) : LoadPixels(texture.Width, texture.Height, texture.Pixels!);
        textures[texture] = gpu;
        return gpu;
    }

    private Texture2D LoadFile(string path)
    {
        if (!File.Exists(path))
        {
            PlatformLog.Warning($"Texture file not found: {path}");
            // White is cached under this texture too, so the file is not looked for again.
            return White;
        }
        var image = Raylib.LoadImage(path);
        var gpu = Finish(image);
        Raylib.UnloadImage(image);
        return gpu;
    }

    private static unsafe Texture2D LoadPixels(int width, int height, byte[] rgba)
    {
        // The array is pinned only while raylib reads it; the image borrows managed memory and so
        // must not be passed to UnloadImage.
        fixed (byte* data = rgba)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Finish(image);
        }
    }

    private static Texture2D Finish(Image image, TextureFilter filter = TextureFilter.Trilinear)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        // Mipmaps come before the filter, since raylib falls back from trilinear to bilinear on a
        // texture with a single level.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, filter);
        return texture;
    }

    /// <summary>The printed labels of the meshes.</summary>
    public LabelAtlas Labels { get; } = new(labelFont);

    /// <summary>
    /// A soft round dot, bright in the middle and fading to nothing at the edge. Read bilinear within the
    /// nearest mipmap level: the dot is smooth at every level, and hundreds of particles overlap, where a
    /// software renderer pays for every texture read.
    /// </summary>
    public Texture2D GlowDot => glowDot ??= Finish(GlowDotImage(), TextureFilter.Bilinear);

    /// <summary>
    /// Both ends are white and only alpha falls, so the rim does not darken as it fades.
    /// </summary>
    private static Image GlowDotImage() => Raylib.GenImageGradientRadial(64, 64, 0f, new Color(255, 255, 255, 255), new Color(255, 255, 255, 0));

    public void Dispose()
    {
        foreach (var (gpu, _) in meshes.Values) Raylib.UnloadMesh(gpu);
        // Entries for missing files hold White, which is raylib's own shared texture and must
        // outlive this object.
        foreach (var texture in textures.Values)
            if (texture.Id != White.Id) Raylib.UnloadTexture(texture);
        Labels.Dispose();
        if (glowDot is { } dot) Raylib.UnloadTexture(dot);
        meshes.Clear();
        textures.Clear();
        glowDot = null;
    }
}
