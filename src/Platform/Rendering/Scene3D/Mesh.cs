using System.Numerics;

namespace LottoMachine.Platform.Rendering.Scene3D;

/// <summary>
/// Triangle mesh data in model space: vertices with normals and texture coordinates, and triangles as
/// index triples (counter-clockwise seen from the side the normals point to). Meshes are shared by
/// reference between renderers and uploaded to the GPU on their first draw; call <see cref="MarkChanged"/>
/// after editing the arrays so the next draw uploads them again.
/// </summary>
public sealed class Mesh
{
    public Mesh(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] triangles)
    {
        if (normals.Length != vertices.Length || uvs.Length != vertices.Length)
            throw new ArgumentException("Normals and texture coordinates need one entry per vertex");
        if (triangles.Length % 3 != 0) throw new ArgumentException("Triangles need three indices each", nameof(triangles));
        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        Triangles = triangles;
        Measure();
    }

    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    public int[] Triangles { get; }

    public int TriangleCount => Triangles.Length / 3;

    /// <summary>The axis-aligned box around the vertices, or <see cref="FixedBounds"/> when set, in model space.</summary>
    public MeshBounds Bounds { get; private set; }

    /// <summary>A box the owner gives instead of the one around the vertices, kept through edits; none to measure the vertices.</summary>
    public MeshBounds? FixedBounds
    {
        get => fixedBounds;
        set
        {
            fixedBounds = value;
            Measure();
        }
    }

    private MeshBounds? fixedBounds;

    /// <summary>The radius of the smallest sphere around the box's centre that holds every vertex, in model space.</summary>
    public float Radius { get; private set; }

    /// <summary>Counts the edits; the GPU copy is refreshed when it differs from the uploaded one.</summary>
    public int Version { get; private set; }

    public void MarkChanged()
    {
        Measure();
        Version++;
    }

    private void Measure()
    {
        Bounds = fixedBounds ?? MeshBounds.Of(Vertices);
        var center = Bounds.Center;
        var farthest = 0f;
        foreach (var vertex in Vertices) farthest = MathF.Max(farthest, Vector3.DistanceSquared(vertex, center));
        Radius = MathF.Sqrt(farthest);
    }
}
