using System.Numerics;

namespace LottoMachine.Platform;

/// <summary>
/// A triangle mesh for a <see cref="MeshCollider"/>: vertices in the node's own space and three indices
/// per triangle. A triangle holds bodies on the side its normal points to; the normal follows the
/// counter-clockwise winding (right-hand rule). The factories build closed convex meshes centred on the
/// origin facing outward (a solid) or inward (a container).
/// </summary>
public sealed record CollisionMesh(Vector3[] Vertices, int[] Indices)
{
    public int TriangleCount => Indices.Length / 3;

    /// <summary>The same surface facing the other way.</summary>
    public CollisionMesh Flipped()
    {
        var indices = (int[])Indices.Clone();
        for (var i = 0; i < indices.Length; i += 3) (indices[i + 1], indices[i + 2]) = (indices[i + 2], indices[i + 1]);
        return this with { Indices = indices };
    }

    /// <summary>A sphere of latitude bands and longitude segments.</summary>
    public static CollisionMesh Sphere(float radius, MeshFacing facing, int segments = 24, int bands = 12)
    {
        if (segments < 3 || bands < 2) throw new ArgumentOutOfRangeException(nameof(segments), "A sphere needs at least 3 segments and 2 bands");
        var vertices = new List<Vector3> { new(0, radius, 0) };
        for (var band = 1; band < bands; band++)
        {
            var polar = MathF.PI * band / bands;
            for (var segment = 0; segment < segments; segment++)
            {
                var azimuth = 2 * MathF.PI * segment / segments;
                vertices.Add(radius * new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth)));
            }
        }
        vertices.Add(new Vector3(0, -radius, 0));
        var bottom = vertices.Count - 1;
        int Ring(int band, int segment) => 1 + (band - 1) * segments + segment % segments;
        var indices = new List<int>();
        for (var segment = 0; segment < segments; segment++)
        {
            indices.AddRange([0, Ring(1, segment), Ring(1, segment + 1)]);
            indices.AddRange([bottom, Ring(bands - 1, segment), Ring(bands - 1, segment + 1)]);
            for (var band = 1; band < bands - 1; band++)
                AddQuad(indices, Ring(band, segment), Ring(band, segment + 1), Ring(band + 1, segment + 1), Ring(band + 1, segment));
        }
        return Oriented(vertices.ToArray(), indices, facing);
    }

    /// <summary>A closed cylinder around the Y axis, from −height/2 to +height/2.</summary>
    public static CollisionMesh Cylinder(float radius, float height, MeshFacing facing, int segments = 32)
    {
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), "A cylinder needs at least 3 segments");
        var half = height / 2;
        var vertices = new List<Vector3> { new(0, half, 0), new(0, -half, 0) };
        for (var segment = 0; segment < segments; segment++)
        {
            var azimuth = 2 * MathF.PI * segment / segments;
            var (x, z) = (radius * MathF.Cos(azimuth), radius * MathF.Sin(azimuth));
            vertices.Add(new Vector3(x, half, z));
            vertices.Add(new Vector3(x, -half, z));
        }
        int Top(int segment) => 2 + 2 * (segment % segments);
        var indices = new List<int>();
        for (var segment = 0; segment < segments; segment++)
        {
            indices.AddRange([0, Top(segment), Top(segment + 1)]);
            indices.AddRange([1, Top(segment) + 1, Top(segment + 1) + 1]);
            AddQuad(indices, Top(segment), Top(segment + 1), Top(segment + 1) + 1, Top(segment) + 1);
        }
        return Oriented(vertices.ToArray(), indices, facing);
    }

    /// <summary>A box of the given edge lengths.</summary>
    public static CollisionMesh Box(Vector3 size, MeshFacing facing)
    {
        var h = size / 2;
        var vertices = new Vector3[8];
        for (var i = 0; i < 8; i++) vertices[i] = new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
        var indices = new List<int>();
        AddQuad(indices, 0, 1, 3, 2);
        AddQuad(indices, 4, 5, 7, 6);
        AddQuad(indices, 0, 1, 5, 4);
        AddQuad(indices, 2, 3, 7, 6);
        AddQuad(indices, 0, 2, 6, 4);
        AddQuad(indices, 1, 3, 7, 5);
        return Oriented(vertices, indices, facing);
    }

    private static void AddQuad(List<int> indices, int a, int b, int c, int d) => indices.AddRange([a, b, c, a, c, d]);

    /// <summary>Winds every triangle of a convex mesh around the origin so that its normal faces the wanted way.</summary>
    private static CollisionMesh Oriented(Vector3[] vertices, List<int> indices, MeshFacing facing)
    {
        var result = indices.ToArray();
        for (var i = 0; i < result.Length; i += 3)
        {
            var (a, b, c) = (vertices[result[i]], vertices[result[i + 1]], vertices[result[i + 2]]);
            var outward = Vector3.Dot(Vector3.Cross(b - a, c - a), a + b + c) > 0;
            if (outward != (facing == MeshFacing.Outward)) (result[i + 1], result[i + 2]) = (result[i + 2], result[i + 1]);
        }
        return new CollisionMesh(vertices, result);
    }
}
