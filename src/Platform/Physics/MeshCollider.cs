using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace LottoMachine.Platform;

/// <summary>
/// A triangle mesh, for static or kinematic geometry such as the walls of a drum. Each triangle holds
/// bodies on the side its normal points to (see <see cref="CollisionMesh"/>), with a wall of
/// <see cref="Thickness"/> behind it; keep moving bodies slower than about (radius + thickness) per physics
/// step (<see cref="RigidBody.MaxSpeed"/>) so that none passes the wall within one step.
/// It cannot be a trigger, nor part of a dynamic body.
/// </summary>
public sealed class MeshCollider : Collider
{
    private CollisionMesh? mesh;
    private float thickness = 0.5f;

    public CollisionMesh? Mesh
    {
        get => mesh;
        set => SetShapeValue(ref mesh, value);
    }

    /// <summary>
    /// Depth of the wall behind each triangle in metres (scaled with the node): a ball whose centre got
    /// less than this far behind a triangle within one step is pushed back to the front. 0 makes the
    /// surface a bare one-sided sheet.
    /// </summary>
    public float Thickness
    {
        get => thickness;
        set => SetShapeValue(ref thickness, value);
    }

    private protected override RigidBodyShape[] CreateShapes(Quaternion rotation, Vector3 translation, Vector3 scale)
    {
        if (Mesh is null) return [];
        if (IsTrigger) throw new NotSupportedException($"The mesh collider on \"{Name}\" cannot be a trigger");
        var vertices = new JVector[Mesh.Vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
            vertices[i] = (Vector3.Transform(Mesh.Vertices[i] * scale, rotation) + translation).ToJ();
        var triangles = new TriangleMesh(vertices, Mesh.Indices, ignoreDegenerated: true);
        var shapes = new RigidBodyShape[triangles.Indices.Length];
        for (var i = 0; i < shapes.Length; i++) shapes[i] = new WallTriangle(triangles, i, Thickness * MaxAbs(scale));
        return shapes;
    }

    internal override JBoundingBox TriggerBounds() => throw new NotSupportedException("A mesh collider cannot be a trigger");
    internal override bool TriggerOverlaps(RigidBodyShape shape) => false;
    internal override bool TriggerCrosses(Vector3 from, Vector3 to) => false;
}
