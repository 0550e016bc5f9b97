using System.Numerics;
using Jitter2.Dynamics;

namespace LottoMachine.Platform;

/// <summary>
/// What the contact tests of one step read of a centred sphere, taken once at the start of the step: a sphere
/// meets several others and a surface of revolution, and each test would otherwise reach through the shape, its
/// body and its node again. Nothing moves during the contact generation, so the values are those the shape
/// would give at every test.
/// </summary>
internal readonly struct SphereState(CentredSphereShape shape)
{
    public readonly ulong Id = shape.ShapeId;
    public readonly Jitter2.Dynamics.RigidBody Body = shape.RigidBody;
    public readonly Vector3 Centre = shape.RigidBody.Data.Position.ToNumerics();
    public readonly float Radius = shape.Radius;
    public readonly int Layer = LayerCollisionMatrix.LayerOf(shape.LayerNode);
    public readonly bool Dynamic = shape.RigidBody.Data.MotionType == MotionType.Dynamic;
}
