using System.Numerics;

namespace LottoMachine.Platform.Rendering.Scene3D;

/// <summary>The copies of one mesh with one material (and one label page) drawn in one draw.</summary>
internal sealed class InstanceBatch(Mesh mesh, Material material, int labelPage)
{
    private Matrix4x4[] transforms = new Matrix4x4[16];

    public Mesh Mesh { get; } = mesh;
    public Material Material { get; } = material;

    /// <summary>The label atlas page the copies print from; −1 when none has a label.</summary>
    public int LabelPage { get; } = labelPage;

    public int Count { get; private set; }
    public Matrix4x4[] Transforms => transforms;

    public void Clear() => Count = 0;

    /// <summary>
    /// Adds a copy: its world matrix in raylib's layout (transposed), with the label cell in the
    /// element the instanced shader reads it from.
    /// </summary>
    public void Add(Matrix4x4 world, int labelCell)
    {
        if (Count == transforms.Length) Array.Resize(ref transforms, Count * 2);
        world.M14 = labelCell;
        transforms[Count++] = Matrix4x4.Transpose(world);
    }
}
