/*
 * Gives a box collider its engine shape and its trigger geometry. A size change goes through the
 * base class, which marks the shapes for rebuilding, while the trigger tests read the node's
 * current pose and scale on every call. Those tests share world-space half extents and differ in
 * what they answer: bounds, overlap with a shape, or crossing by a path.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace LottoMachine.Platform;

/// <summary>A box of edge lengths <see cref="Size"/> around <see cref="Collider.Center"/>, in the node's axes and scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set => SetShapeValue(ref size, value);
    }

    /// <summary>
    /// Abs keeps the extents non-negative under a mirrored scale, as the slab test needs -half
    /// &lt;= half.
    /// </summary>
    private Vector3 WorldHalfExtents => Vector3.Abs(Size * Node.LossyScale) * 0.5f;

    private protected override RigidBodyShape[] CreateShapes(ShapePlacement placement) =>
        [Place(new CentredBoxShape(Vector3.Abs(Size * placement.Scale).ToJ(), placement.LayerNode), placement, placement.Rotation)];

    internal override JBoundingBox TriggerBounds()
    {
        var centre = TriggerCentre;
        var half = WorldHalfExtents;
        var rotation = Node.Rotation;
        // Sums the absolute rotated half axes: half extents (1, 2, 3) turned 90° about Z give (2,
        // 1, 3).
        var extent = Vector3.Abs(Vector3.Transform(new Vector3(half.X, 0, 0), rotation)) +
                     Vector3.Abs(Vector3.Transform(new Vector3(0, half.Y, 0), rotation)) +
                     Vector3.Abs(Vector3.Transform(new Vector3(0, 0, half.Z), rotation));
        return new JBoundingBox((centre - extent).ToJ(), (centre + extent).ToJ());
    }

    internal override bool TriggerOverlaps(RigidBodyShape shape)
    {
        ref var body = ref shape.RigidBody.Data;
        return NarrowPhase.Overlap(SupportPrimitives.CreateBox(WorldHalfExtents.ToJ()), shape, Node.Rotation.ToJ(), body.Orientation, TriggerCentre.ToJ(), body.Position);
    }

    /// <summary>Slab test of the segment in the box's own axes.</summary>
    internal override bool TriggerCrosses(Vector3 from, Vector3 to)
    {
        var inverse = Quaternion.Inverse(Node.Rotation);
        var centre = TriggerCentre;
        var start = Vector3.Transform(from - centre, inverse);
        // Only rotation is undone, since the half extents already include scale.
        var path = Vector3.Transform(to - centre, inverse) - start;
        var half = WorldHalfExtents;
        float enter = 0f, leave = 1f;
        return Slab(start.X, path.X, half.X, ref enter, ref leave) &&
               Slab(start.Y, path.Y, half.Y, ref enter, ref leave) &&
               Slab(start.Z, path.Z, half.Z, ref enter, ref leave);
    }

    /// <summary>
    /// Narrows the shared interval of path fractions, initially 0 to 1, to the part between two
    /// faces; start -3, path 4, half 1 gives 0.5 to 1.
    /// </summary>
    private static bool Slab(float start, float path, float half, ref float enter, ref float leave)
    {
        // A path parallel to the faces would divide by nearly zero, so its start alone decides.
        if (MathF.Abs(path) < 1e-9f) return MathF.Abs(start) <= half;
        var t0 = (-half - start) / path;
        var t1 = (half - start) / path;
        if (t0 > t1) (t0, t1) = (t1, t0);
        enter = MathF.Max(enter, t0);
        leave = MathF.Min(leave, t1);
        return enter <= leave;
    }
}
