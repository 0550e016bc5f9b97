using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace LottoMachine.Platform;

/// <summary>
/// A surface that holds bodies on one side, with a wall of <see cref="Thickness"/> behind it: a body whose
/// centre got less than that far behind the surface within one step is pushed back to the front. Keep moving
/// bodies slower than about (radius + thickness) per physics step (<see cref="RigidBody.MaxSpeed"/>) so that
/// none passes the wall within one step. A wall cannot be a trigger.
/// </summary>
public abstract class WallCollider : Collider
{
    private float thickness = 0.5f;

    /// <summary>Depth of the wall behind the surface in metres (scaled with the node); 0 makes it a bare one-sided sheet.</summary>
    public float Thickness
    {
        get => thickness;
        set => SetShapeValue(ref thickness, value);
    }

    /// <summary>The wall's depth in the node's scale.</summary>
    private protected float ScaledThickness(Vector3 scale) => Thickness * MaxAbs(scale);

    private protected void RefuseTrigger()
    {
        if (IsTrigger) throw new NotSupportedException($"The {GetType().Name} on \"{Name}\" cannot be a trigger");
    }

    internal override JBoundingBox TriggerBounds() => throw new NotSupportedException($"A {GetType().Name} cannot be a trigger");
    internal override bool TriggerOverlaps(RigidBodyShape shape) => false;
    internal override bool TriggerCrosses(Vector3 from, Vector3 to) => false;
}
