/*
 * Gives the simulation a centred sphere shape and answers trigger tests with its own geometry.
 * Each step TriggerTracker uses TriggerBounds to narrow the candidates, then TriggerOverlaps for
 * shapes and TriggerCrosses for the paths of body centres.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace LottoMachine.Platform;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Collider.Center"/>, scaled by the node's largest scale component.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set => SetShapeValue(ref radius, value);
    }

    private float WorldRadius => Radius * MaxAbs(Node.LossyScale);

    /// <summary>
    /// Sized from the placement's scale, whereas the trigger tests read the node's scale at each
    /// call.
    /// </summary>
    private protected override RigidBodyShape[] CreateShapes(ShapePlacement placement) =>
        [Place(new CentredSphereShape(Radius * MaxAbs(placement.Scale), placement.LayerNode), placement, Quaternion.Identity)];

    internal override JBoundingBox TriggerBounds()
    {
        var centre = TriggerCentre;
        var extent = new Vector3(WorldRadius);
        return new JBoundingBox((centre - extent).ToJ(), (centre + extent).ToJ());
    }

    internal override bool TriggerOverlaps(RigidBodyShape shape)
    {
        ref var body = ref shape.RigidBody.Data;
        // The trigger sphere needs no rotation, so only the shape's body supplies one.
        return NarrowPhase.Overlap(SupportPrimitives.CreateSphere(WorldRadius), shape, JQuaternion.Identity, body.Orientation, TriggerCentre.ToJ(), body.Position);
    }

    internal override bool TriggerCrosses(Vector3 from, Vector3 to)
    {
        var centre = TriggerCentre;
        var path = to - from;
        var lengthSquared = path.LengthSquared();
        // Clamping keeps the nearest point on the path; a body that did not move gets 0, avoiding
        // division by zero. From (0,0,0) to (4,0,0) with centre (1,1,0), t is 4/16 = 0.25.
        var t = lengthSquared > 0 ? Math.Clamp(Vector3.Dot(centre - from, path) / lengthSquared, 0f, 1f) : 0f;
        var radius = WorldRadius;
        return Vector3.DistanceSquared(from + path * t, centre) <= radius * radius;
    }
}
