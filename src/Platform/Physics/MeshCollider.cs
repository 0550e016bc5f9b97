using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace LottoMachine.Platform;

/// <summary>
/// A triangle mesh, for static or kinematic geometry such as the walls of a drum. Each triangle holds
/// bodies on the side its normal points to (see <see cref="CollisionMesh"/>); a triangle has no thickness,
/// so keep moving bodies slower than about their radius per physics step (<see cref="RigidBody.MaxSpeed"/>).
/// It cannot be a trigger, nor part of a dynamic body.
/// </summary>
public sealed class MeshCollider : Collider
{
    public CollisionMesh? Mesh { get; set; }

    private protected override RigidBodyShape[] CreateShapes(Quaternion rotation, Vector3 translation, Vector3 scale)
    {
        if (Mesh is null) return [];
        if (IsTrigger) throw new NotSupportedException($"The mesh collider on \"{Name}\" cannot be a trigger");
        var vertices = new JVector[Mesh.Vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
            vertices[i] = (Vector3.Transform(Mesh.Vertices[i] * scale, rotation) + translation).ToJ();
        var mesh = new TriangleMesh(vertices, Mesh.Indices, ignoreDegenerated: true);
        return TriangleShape.CreateAllShapes(mesh).ToArray<RigidBodyShape>();
    }

    internal override JBoundingBox TriggerBounds() => throw new NotSupportedException("A mesh collider cannot be a trigger");
    internal override bool TriggerOverlaps(RigidBodyShape shape) => false;
    internal override bool TriggerCrosses(Vector3 from, Vector3 to) => false;
}
