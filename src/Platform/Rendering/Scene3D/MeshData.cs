using System.Numerics;

namespace LottoMachine.Platform.Rendering.Scene3D;

/// <summary>Growing vertex and triangle lists from which the mesh builder makes a mesh.</summary>
internal sealed class MeshData
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<int> triangles = new();

    public int VertexCount => vertices.Count;

    public void Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        vertices.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
    }

    /// <summary>A triangle counter-clockwise as given for outward faces, turned round for inward ones.</summary>
    public void AddTriangle(int a, int b, int c, NormalSide side)
    {
        triangles.Add(a);
        if (side == NormalSide.Outward) { triangles.Add(b); triangles.Add(c); }
        else { triangles.Add(c); triangles.Add(b); }
    }

    /// <summary>A flat quad from corners counter-clockwise seen from the side the normal points to.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        var first = VertexCount;
        Add(a, normal, new Vector2(0, 1));
        Add(b, normal, new Vector2(1, 1));
        Add(c, normal, new Vector2(1, 0));
        Add(d, normal, new Vector2(0, 0));
        AddTriangle(first, first + 1, first + 2, NormalSide.Outward);
        AddTriangle(first, first + 2, first + 3, NormalSide.Outward);
    }

    public Mesh ToMesh() => new(vertices.ToArray(), normals.ToArray(), uvs.ToArray(), triangles.ToArray());
}
