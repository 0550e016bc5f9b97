using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace LottoMachine.Platform;

/// <summary>
/// A triangle mesh, for static or kinematic geometry such as the walls of a container. Each triangle holds
/// bodies on the side its normal points to (see <see cref="CollisionMesh"/>), with a wall behind it.
/// It cannot be part of a dynamic body.
/// </summary>
public sealed class MeshCollider : WallCollider
{
    private CollisionMesh? mesh;

    public CollisionMesh? Mesh
    {
        get => mesh;
        set => SetShapeValue(ref mesh, value);
    }

    private protected override RigidBodyShape[] CreateShapes(ShapePlacement placement)
    {
        if (Mesh is null) return [];
        RefuseTrigger();
        var vertices = new JVector[Mesh.Vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
            vertices[i] = (Vector3.Transform(Mesh.Vertices[i] * placement.Scale, placement.Rotation) + placement.Translation).ToJ();
        var triangles = new TriangleMesh(vertices, Mesh.Indices, ignoreDegenerated: true);
        var shapes = new RigidBodyShape[triangles.Indices.Length];
        for (var i = 0; i < shapes.Length; i++) shapes[i] = new WallTriangle(triangles, i, ScaledThickness(placement.Scale), placement.LayerNode);
        return shapes;
    }
}
