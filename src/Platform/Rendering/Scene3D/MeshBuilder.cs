using System.Numerics;

namespace LottoMachine.Platform.Rendering.Scene3D;

/// <summary>
/// Generates meshes: surfaces of revolution (lathe), the usual primitives built on them, and meshes
/// from bare triangles. The lathe axis is the model's Y axis; the angle around it starts at +Z and
/// runs towards +X, and the texture's u follows it (u = 0.25 on +X, 0.75 on −X).
/// </summary>
public static class MeshBuilder
{
    /// <summary>
    /// Turns a profile about the Y axis. Each profile point is (distance from the axis, height). Walk
    /// the profile with the surface's outside on the right (for a vase: from the bottom up the outer
    /// wall); <see cref="NormalSide.Inward"/> turns the faces and normals towards the axis instead.
    /// Normals are smooth along the profile; repeat a point for a sharp edge. The texture's v runs from
    /// 1 at the first profile point to 0 at the last, so bottom-up profiles show textures upright.
    /// Caps close the first and last point with flat discs when asked and off the axis.
    /// </summary>
    public static Mesh Lathe(IReadOnlyList<Vector2> profile, int segments, NormalSide side = NormalSide.Outward,
        bool capStart = false, bool capEnd = false)
    {
        if (profile.Count < 2) throw new ArgumentException("A profile needs at least two points", nameof(profile));
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), "At least three segments");
        var surface = new MeshData();
        AddRevolvedSurface(surface, profile, segments, side);
        if (capStart) AddCap(surface, profile[0], -AxisDirection(profile[0], profile[1]), segments, side);
        if (capEnd) AddCap(surface, profile[^1], AxisDirection(profile[^2], profile[^1]), segments, side);
        return surface.ToMesh();
    }

    public static Mesh Sphere(float radius, int rings = 16, int slices = 24, NormalSide side = NormalSide.Outward)
    {
        var profile = new Vector2[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            var angle = -MathF.PI / 2 + MathF.PI * i / rings;
            profile[i] = new Vector2(radius * MathF.Cos(angle), radius * MathF.Sin(angle));
        }
        profile[0].X = profile[^1].X = 0;
        return Lathe(profile, slices, side);
    }

    /// <summary>An upright cylinder centred on the origin; open (a tube wall) unless capped.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 24, bool capped = true,
        NormalSide side = NormalSide.Outward) =>
        Lathe([new(radius, -height / 2), new(radius, height / 2)], segments, side, capped, capped);

    /// <summary>A thick-walled pipe: outer and inner walls and the two flat rims.</summary>
    public static Mesh Tube(float innerRadius, float outerRadius, float height, int segments = 24)
    {
        var (bottom, top) = (-height / 2, height / 2);
        Vector2[] profile =
        [
            new(outerRadius, bottom), new(outerRadius, top), new(outerRadius, top), new(innerRadius, top),
            new(innerRadius, top), new(innerRadius, bottom), new(innerRadius, bottom), new(outerRadius, bottom),
        ];
        return Lathe(profile, segments);
    }

    /// <summary>A torus lying in the XZ plane around the Y axis.</summary>
    public static Mesh Torus(float majorRadius, float minorRadius, int segments = 32, int sides = 12)
    {
        var profile = new Vector2[sides + 1];
        for (var i = 0; i <= sides; i++)
        {
            var angle = -MathF.PI / 2 + 2 * MathF.PI * i / sides;
            profile[i] = new Vector2(majorRadius + minorRadius * MathF.Cos(angle), minorRadius * MathF.Sin(angle));
        }
        return Lathe(profile, segments);
    }

    /// <summary>A flat ring (annulus) in the XZ plane facing +Y; an inner radius of 0 gives a disc.</summary>
    public static Mesh Ring(float innerRadius, float outerRadius, int segments = 32) =>
        Lathe([new(outerRadius, 0), new(innerRadius, 0)], segments);

    /// <summary>A rectangle in the XZ plane facing +Y, centred on the origin.</summary>
    public static Mesh Plane(float width, float depth)
    {
        var (x, z) = (width / 2, depth / 2);
        var data = new MeshData();
        data.AddQuad(new(-x, 0, z), new(x, 0, z), new(x, 0, -z), new(-x, 0, -z), Vector3.UnitY);
        return data.ToMesh();
    }

    /// <summary>A box centred on the origin with hard edges.</summary>
    public static Mesh Cube(Vector3 size)
    {
        var h = size / 2;
        var data = new MeshData();
        foreach (var normal in (ReadOnlySpan<Vector3>)[Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ])
        {
            var up = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            var right = Vector3.Cross(up, normal);
            Vector3 Corner(float r, float u) => (normal + right * r + up * u) * h;
            data.AddQuad(Corner(-1, -1), Corner(1, -1), Corner(1, 1), Corner(-1, 1), normal);
        }
        return data.ToMesh();
    }

    /// <summary>A mesh from bare triangles with smooth normals averaged from the faces around each vertex.</summary>
    public static Mesh WithComputedNormals(Vector3[] vertices, int[] triangles, Vector2[]? uvs = null)
    {
        var normals = new Vector3[vertices.Length];
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            var (a, b, c) = (triangles[t], triangles[t + 1], triangles[t + 2]);
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        for (var i = 0; i < normals.Length; i++)
            normals[i] = normals[i] == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(normals[i]);
        return new Mesh(vertices, normals, uvs ?? new Vector2[vertices.Length], triangles);
    }

    // ---- lathe pieces ----------------------------------------------------------------------

    private static void AddRevolvedSurface(MeshData data, IReadOnlyList<Vector2> profile, int segments, NormalSide side)
    {
        var arc = ArcFractions(profile);
        var first = data.VertexCount;
        var flip = side == NormalSide.Inward ? -1f : 1f;
        for (var i = 0; i < profile.Count; i++)
        {
            var normal2 = ProfileNormal(profile, i) * flip;
            for (var j = 0; j <= segments; j++)
            {
                var (sin, cos) = MathF.SinCos(2 * MathF.PI * j / segments);
                var around = new Vector3(sin, 0, cos);
                data.Add(around * profile[i].X + Vector3.UnitY * profile[i].Y,
                    Vector3.Normalize(around * normal2.X + Vector3.UnitY * normal2.Y),
                    new Vector2((float)j / segments, 1 - arc[i]));
            }
        }
        var row = segments + 1;
        for (var i = 0; i + 1 < profile.Count; i++)
        {
            if (profile[i] == profile[i + 1]) continue;
            for (var j = 0; j < segments; j++)
            {
                // A quad touching the axis shrinks to one triangle; leave out the one that would be a line.
                var a = first + i * row + j;
                if (profile[i].X > 0) data.AddTriangle(a, a + 1, a + row, side);
                if (profile[i + 1].X > 0) data.AddTriangle(a + row, a + 1, a + row + 1, side);
            }
        }
    }

    private static void AddCap(MeshData data, Vector2 rim, float normalY, int segments, NormalSide side)
    {
        if (rim.X <= 0) return;
        var flip = side == NormalSide.Inward ? -1f : 1f;
        var normal = Vector3.UnitY * (normalY * flip);
        var center = data.VertexCount;
        data.Add(new Vector3(0, rim.Y, 0), normal, new Vector2(0.5f, 0.5f));
        for (var j = 0; j <= segments; j++)
        {
            var (sin, cos) = MathF.SinCos(2 * MathF.PI * j / segments);
            data.Add(new Vector3(sin * rim.X, rim.Y, cos * rim.X), normal, new Vector2(0.5f + sin / 2, 0.5f - cos / 2));
        }
        for (var j = 0; j < segments; j++)
        {
            var (a, b) = (center + 1 + j, center + 2 + j);
            if (normal.Y > 0) data.AddTriangle(center, a, b, NormalSide.Outward);
            else data.AddTriangle(center, b, a, NormalSide.Outward);
        }
    }

    /// <summary>+1 when the profile rises from a to b, −1 when it falls (the side a cap on b faces).</summary>
    private static float AxisDirection(Vector2 a, Vector2 b) => b.Y >= a.Y ? 1 : -1;

    /// <summary>The profile's normal at a point, as (radial, height): the right-hand side of the walk.</summary>
    private static Vector2 ProfileNormal(IReadOnlyList<Vector2> profile, int i)
    {
        var before = i > 0 && profile[i - 1] != profile[i] ? Vector2.Normalize(profile[i] - profile[i - 1]) : Vector2.Zero;
        var after = i + 1 < profile.Count && profile[i + 1] != profile[i] ? Vector2.Normalize(profile[i + 1] - profile[i]) : Vector2.Zero;
        var tangent = before + after;
        if (tangent == Vector2.Zero) tangent = Vector2.UnitY;
        tangent = Vector2.Normalize(tangent);
        return new Vector2(tangent.Y, -tangent.X);
    }

    private static float[] ArcFractions(IReadOnlyList<Vector2> profile)
    {
        var fractions = new float[profile.Count];
        for (var i = 1; i < profile.Count; i++)
            fractions[i] = fractions[i - 1] + Vector2.Distance(profile[i - 1], profile[i]);
        var total = fractions[^1];
        if (total > 0) for (var i = 0; i < fractions.Length; i++) fractions[i] /= total;
        return fractions;
    }
}
