using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace LottoMachine.Platform;

/// <summary>
/// A mesh triangle with a wall behind it: a sphere whose centre has passed the triangle's plane by less
/// than <see cref="Thickness"/> (say after a fast step) is still pushed back to the front side. Its
/// bounding box reaches that far behind the triangle, so such spheres still meet it in the broad phase.
/// </summary>
internal sealed class WallTriangle(TriangleMesh mesh, int index, float thickness, Node layerNode) : TriangleShape(mesh, index)
{
    public float Thickness { get; } = thickness;

    /// <summary>The node whose layer decides what the shape collides with.</summary>
    public Node LayerNode { get; } = layerNode;

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        base.CalculateBoundingBox(orientation, position, out box);
        if (Thickness <= 0) return;
        var back = JVector.Transform(Mesh.Indices[Index].Normal * -Thickness, orientation);
        var shifted = new JBoundingBox(box.Min + back, box.Max + back);
        box = JBoundingBox.CreateMerged(box, shifted);
    }
}
