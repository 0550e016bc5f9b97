/*
 * Checks the geometry MeshBuilder generates: winding, normals, vertex counts, closed surfaces,
 * texture coordinates, bounds and radius. The theories pass shape names, which Build turns into
 * meshes, so a new shape needs an entry in both Shapes and Build. Most checks walk the index array
 * three entries at a time, one triangle per step. The last tests edit vertices in place and call
 * MarkChanged before reading derived values again.
 */
using System.Numerics;
using LottoMachine.Platform.Rendering.Scene3D;

namespace LottoMachine.Platform.Tests.Rendering;

public sealed class MeshBuilderTests
{
    public static TheoryData<string> Shapes => new() { "sphere", "inward sphere", "capped cylinder", "open inward tube wall", "tube", "torus", "funnel", "cube", "plane", "ring" };

    /// <summary>
    /// An unknown name throws, so a misspelt shape fails its test instead of being skipped.
    /// </summary>
    private static Mesh Build(string shape) => shape switch
    {
        "sphere" => MeshBuilder.Sphere(2, 12, 20),
        "inward sphere" => MeshBuilder.Sphere(5, 16, 24, NormalSide.Inward),
        "capped cylinder" => MeshBuilder.Cylinder(1, 3, 16),
        "open inward tube wall" => MeshBuilder.Cylinder(1, 3, 16, capped: false, NormalSide.Inward),
        "tube" => MeshBuilder.Tube(0.8f, 1, 2, 16),
        "torus" => MeshBuilder.Torus(3, 0.5f, 24, 8),
        "funnel" => MeshBuilder.Lathe([new(2, 1), new(0.5f, -1), new(0.5f, -2)], 16, capEnd: true),
        "cube" => MeshBuilder.Cube(new Vector3(1, 2, 3)),
        "plane" => MeshBuilder.Plane(4, 2),
        "ring" => MeshBuilder.Ring(1, 2, 16),
        _ => throw new ArgumentOutOfRangeException(nameof(shape)),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_winds_counter_clockwise_towards_its_vertex_normals(string shape)
    {
        var mesh = Build(shape);
        for (var t = 0; t < mesh.Triangles.Length; t += 3)
        {
            var (a, b, c) = (mesh.Triangles[t], mesh.Triangles[t + 1], mesh.Triangles[t + 2]);
            // The cross product points to the side from which the triangle winds
            // counter-clockwise, and its length is twice the triangle's area, so a near-zero
            // length means collapsed corners.
            var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            Assert.True(face.Length() > 1e-7f, $"triangle {t / 3} is degenerate");
            // The sum of the three corner normals stands for the side the surface should face; on
            // curved shapes no single corner normal need match the flat face.
            var normals = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, normals) > 0, $"triangle {t / 3} faces against its normals");
        }
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
    }

    [Theory]
    [InlineData(NormalSide.Outward, 1)]
    [InlineData(NormalSide.Inward, -1)]
    public void Sphere_normals_point_away_from_or_towards_the_centre(NormalSide side, int sign)
    {
        var mesh = MeshBuilder.Sphere(5, 16, 24, side);
        // The sphere is centred on the origin, so a vertex position is also its outward direction
        // and the sign of the dot product tells the side.
        for (var i = 0; i < mesh.Vertices.Length; i++)
            Assert.Equal(sign, MathF.Sign(Vector3.Dot(mesh.Normals[i], mesh.Vertices[i])));
        Assert.All(mesh.Vertices, v => Assert.Equal(5f, v.Length(), 3));
    }

    /// <summary>
    /// Each ring has one vertex more than its segments: 2 * (8 + 1) = 18 and 5 * (24 + 1) = 125.
    /// Each band has two triangles per segment: 4 * 24 * 2 = 192. In the last row each cap adds 10
    /// vertices and 8 triangles.
    /// </summary>
    [Theory]
    [InlineData(2, 8, false, 18, 16)]
    [InlineData(5, 24, false, 125, 192)]
    [InlineData(2, 8, true, 38, 32)]
    public void Lathe_makes_one_ring_of_vertices_per_profile_point(int points, int segments, bool capped, int vertices, int triangles)
    {
        // The radius starts at 1 and grows, so no profile point lies on the axis and no triangle
        // collapses to a line.
        var profile = Enumerable.Range(0, points).Select(i => new Vector2(1 + i, i)).ToArray();
        var mesh = MeshBuilder.Lathe(profile, segments, capStart: capped, capEnd: capped);
        Assert.Equal(vertices, mesh.Vertices.Length);
        Assert.Equal(triangles, mesh.TriangleCount);
    }

    /// <summary>
    /// The open wall has a rim of 16 edges at each end, and the ring has 16 inside and 16 outside,
    /// hence 32 edges without a partner.
    /// </summary>
    [Theory]
    [InlineData("sphere", 0)]
    [InlineData("inward sphere", 0)]
    [InlineData("capped cylinder", 0)]
    [InlineData("tube", 0)]
    [InlineData("torus", 0)]
    [InlineData("cube", 0)]
    [InlineData("open inward tube wall", 32)]
    [InlineData("ring", 32)]
    public void Closed_shapes_have_every_edge_shared_by_two_triangles_in_opposite_directions(string shape, int openEdges)
    {
        var mesh = Build(shape);
        // Vertices at one place may be split for different normals or texture coordinates, so
        // edges are compared by welded position and not by vertex index.
        var weld = WeldByPosition(mesh.Vertices);
        var directed = new Dictionary<(int, int), int>();
        for (var t = 0; t < mesh.Triangles.Length; t += 3)
            for (var k = 0; k < 3; k++)
            {
                var edge = (weld[mesh.Triangles[t + k]], weld[mesh.Triangles[t + (k + 1) % 3]]);
                directed[edge] = directed.GetValueOrDefault(edge) + 1;
            }
        // An edge met twice in the same direction means a flipped or doubled triangle; properly
        // joined neighbours run along their common edge in opposite directions.
        Assert.All(directed.Values, count => Assert.Equal(1, count));
        Assert.Equal(openEdges, directed.Keys.Count(e => !directed.ContainsKey((e.Item2, e.Item1))));
    }

    private static int[] WeldByPosition(Vector3[] vertices)
    {
        var ids = new Dictionary<(int, int, int), int>();
        return vertices.Select(v =>
        {
            // Positions are rounded to a grid of 0.0001, so small float differences across a seam
            // still give the same key.
            var key = ((int)MathF.Round(v.X * 1e4f), (int)MathF.Round(v.Y * 1e4f), (int)MathF.Round(v.Z * 1e4f));
            // The count is read before the new key goes in, so ids run 0, 1, 2 in order of first
            // appearance.
            if (!ids.TryGetValue(key, out var id)) ids[key] = id = ids.Count;
            return id;
        }).ToArray();
    }

    [Fact]
    public void Sphere_texture_coordinates_put_u_quarter_on_plus_x_and_v_zero_at_the_top()
    {
        var mesh = MeshBuilder.Sphere(1, 8, 16);
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            var (u, v) = (mesh.Uvs[i].X, mesh.Uvs[i].Y);
            // v runs from the top pole to the bottom one by angle: v 0 gives Y 1, v 0.5 gives 0
            // and v 1 gives -1.
            Assert.Equal(MathF.Cos(MathF.PI * v), mesh.Vertices[i].Y, 3);
            // These two checks apply only to vertices at exactly those coordinates, so if the
            // sphere's 8 and 16 are changed, vertices at u 0.25 and 0.75 with v 0.5 must remain
            // for them to run.
            if (MathF.Abs(u - 0.25f) < 1e-4f && MathF.Abs(v - 0.5f) < 1e-4f) Assert.Equal(1f, mesh.Vertices[i].X, 3);
            if (MathF.Abs(u - 0.75f) < 1e-4f && MathF.Abs(v - 0.5f) < 1e-4f) Assert.Equal(-1f, mesh.Vertices[i].X, 3);
        }
    }

    [Fact]
    public void Bounds_follow_the_vertices_after_an_edit()
    {
        var mesh = MeshBuilder.Cube(new Vector3(2, 4, 6));
        Assert.Equal(new MeshBounds(new Vector3(-1, -2, -3), new Vector3(1, 2, 3)), mesh.Bounds);
        for (var i = 0; i < mesh.Vertices.Length; i++) mesh.Vertices[i] += Vector3.UnitX * 10;
        // Read after the edit but before MarkChanged, so the change of version seen below comes
        // from that call.
        var version = mesh.Version;
        mesh.MarkChanged();
        Assert.Equal(new Vector3(10, 0, 0), mesh.Bounds.Center);
        Assert.NotEqual(version, mesh.Version);
    }

    /// <summary>
    /// The half diagonal of the surrounding box would be about 1.73 times larger, 0.87 for a radius
    /// of 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(3f)]
    public void The_radius_of_a_sphere_mesh_is_its_own_not_its_boxs(float radius) =>
        Assert.Equal(radius, MeshBuilder.Sphere(radius, 10, 16).Radius, 4);

    [Fact]
    public void The_radius_of_a_box_reaches_its_corners_and_follows_an_edit()
    {
        var mesh = MeshBuilder.Cube(new Vector3(2, 4, 4));
        // Half the size is (1, 2, 2), whose length is 3. Reading it before the edit also shows
        // that MarkChanged refreshes a radius already asked for.
        Assert.Equal(3f, mesh.Radius, 4);
        for (var i = 0; i < mesh.Vertices.Length; i++) mesh.Vertices[i] *= 2;
        mesh.MarkChanged();
        Assert.Equal(6f, mesh.Radius, 4);
    }
}
