using System.Numerics;

namespace LottoMachine.Platform;

/// <summary>
/// Collision surfaces of revolution: a profile of (radius, height) points turned about the Y axis.
/// Inward surfaces hold bodies on the axis side (a drum, a funnel, a tube), outward ones keep them off it.
/// </summary>
public static class LatheMesh
{
    /// <summary>The surface swept by the profile; a profile point of radius 0 closes the surface there.</summary>
    public static CollisionMesh Collision(IReadOnlyList<Vector2> profile, MeshFacing facing, int segments = 32)
    {
        if (profile.Count < 2) throw new ArgumentException("A lathe profile needs at least two points", nameof(profile));
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), "A lathe needs at least 3 segments");
        var vertices = new List<Vector3>();
        var rings = new int[profile.Count];
        for (var p = 0; p < profile.Count; p++)
        {
            rings[p] = vertices.Count;
            var (radius, y) = (profile[p].X, profile[p].Y);
            if (radius <= 0) { vertices.Add(new Vector3(0, y, 0)); continue; }
            for (var s = 0; s < segments; s++)
            {
                var angle = 2 * MathF.PI * s / segments;
                vertices.Add(new Vector3(radius * MathF.Cos(angle), y, radius * MathF.Sin(angle)));
            }
        }
        int At(int p, int s) => profile[p].X <= 0 ? rings[p] : rings[p] + s % segments;
        var indices = new List<int>();
        for (var p = 0; p + 1 < profile.Count; p++)
            for (var s = 0; s < segments; s++)
            {
                Triangle(indices, vertices, facing, At(p, s), At(p, s + 1), At(p + 1, s + 1));
                Triangle(indices, vertices, facing, At(p, s), At(p + 1, s + 1), At(p + 1, s));
            }
        return new CollisionMesh(vertices.ToArray(), indices.ToArray());
    }

    /// <summary>Adds a triangle wound so that its normal points towards the axis (inward) or away from it.</summary>
    private static void Triangle(List<int> indices, List<Vector3> vertices, MeshFacing facing, int a, int b, int c)
    {
        if (a == b || b == c || a == c) return;
        var (pa, pb, pc) = (vertices[a], vertices[b], vertices[c]);
        var normal = Vector3.Cross(pb - pa, pc - pa);
        var centre = (pa + pb + pc) / 3;
        var towardsAxis = new Vector3(-centre.X, 0, -centre.Z);
        var pointsInward = Vector3.Dot(normal, towardsAxis) > 0;
        if (pointsInward == (facing == MeshFacing.Inward)) indices.AddRange([a, b, c]);
        else indices.AddRange([a, c, b]);
    }
}
