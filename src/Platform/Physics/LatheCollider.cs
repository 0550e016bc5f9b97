using System.Numerics;
using Jitter2.Collision.Shapes;

namespace LottoMachine.Platform;

/// <summary>
/// A surface of revolution for static geometry such as a round vessel with its outlet tube: a <see cref="Profile"/>
/// of (radius, height) points turned about the node's Y axis, exactly round, holding spheres on the side
/// <see cref="Facing"/> says, with a wall behind it. A profile point of radius 0 closes the surface there; a
/// profile that ends at a radius above 0 leaves an opening. Only spheres collide with it; it cannot be part
/// of a rigid body. The node's X scale scales the radii, its Y scale the heights.
/// </summary>
public sealed class LatheCollider : WallCollider
{
    private IReadOnlyList<Vector2>? profile;
    private MeshFacing facing = MeshFacing.Inward;

    public IReadOnlyList<Vector2>? Profile
    {
        get => profile;
        set => SetShapeValue(ref profile, value);
    }

    public MeshFacing Facing
    {
        get => facing;
        set => SetShapeValue(ref facing, value);
    }

    private protected override RigidBodyShape[] CreateShapes(ShapePlacement placement)
    {
        if (Profile is null) return [];
        RefuseTrigger();
        if (placement.Rotation != Quaternion.Identity || AttachedRigidBody is not null)
            throw new NotSupportedException($"The lathe collider on \"{Name}\" cannot be part of a rigid body");
        var scale = placement.Scale;
        var scaled = Profile.Select(p => new Vector2(p.X * MathF.Abs(scale.X), p.Y * scale.Y)).ToArray();
        return [new LatheShape(new LatheProfile(scaled, Facing), placement.Translation, ScaledThickness(scale), placement.LayerNode)];
    }
}
