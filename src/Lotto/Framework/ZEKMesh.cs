using System.Numerics;

namespace LottoMachine.Lotto.Framework;

/// <summary>
/// A procedural quad on its node's mesh renderer whose two upper corners stand at their own heights
/// (<see cref="UP_L"/>, <see cref="UP_R"/>); each edge shows the top part of the texture in proportion to its height.
/// Its bounds are a cube about the node, 2.5 widths on each edge, whatever the heights.
/// </summary>
public sealed class ZEKMesh : Behaviour
{
    public MeshRenderer? MFilter;
    public bool isUpdate;
    public float UP_L = 100, UP_R = 70, Width = 100, MaxHeightMaterial = 500;
    public Vector3[] vertices = new Vector3[4];
    public Vector2[] uv = new Vector2[4];
    public int[] triangles = new int[6];

    /// <summary>The edge of the bounding cube about the node, in widths of the quad.</summary>
    private const float BoundsPerWidth = 2.5f;

    private Mesh? mesh;

    protected override void Awake() => MFilter = GetBehaviour<MeshRenderer>();

    protected override void Start()
    {
        Build();
        Reshape();
    }

    protected override void Update()
    {
        if (isUpdate) Reshape();
    }

    public void SetMesh(float upL, float upR)
    {
        Build();
        (UP_L, UP_R) = (upL, upR);
        Reshape();
    }

    private void Build()
    {
        vertices = [new(0, 1, 0), new(1, 1, 0), new(0, 0, 0), new(1, 0, 0)];
        uv = [new(1, 1), new(0, 1), new(1, 0), new(0, 0)];
        triangles = [0, 1, 2, 1, 3, 2];
        mesh = new Mesh(vertices, [.. Enumerable.Repeat(-Vector3.UnitZ, 4)], uv, triangles);
        if (MFilter is not null) MFilter.Mesh = mesh;
    }

    private void Reshape()
    {
        if (mesh is null) return;
        vertices[0] = new Vector3(0, UP_L, 0);
        vertices[1] = new Vector3(Width, UP_R, 0);
        vertices[3] = new Vector3(Width, 0, 0);
        uv[2].Y = 1 - UP_L / MaxHeightMaterial;
        uv[3].Y = 1 - UP_R / MaxHeightMaterial;
        var halfEdge = new Vector3(Width * BoundsPerWidth / 2);
        mesh.FixedBounds = new MeshBounds(-halfEdge, halfEdge);
        mesh.MarkChanged();
    }
}
