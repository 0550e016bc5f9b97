using System.Numerics;

namespace LottoMachine.Lotto.Components;

/// <summary>
/// Keeps its node out of a few spheres while its chaser draws it along: a node gliding in a straight line to a
/// point on the far side of a drum goes round the drum on the sphere's surface instead of through the glass.
/// A target inside a sphere is left to the chaser. Runs after the frame's movers.
/// </summary>
public class GlideAroundSpheres : Behaviour
{
    public readonly List<(Vector3 Centre, float Radius)> Spheres = new();
    public PosChaiser? Chaser;

    /// <summary>Share of the angle between the node's side of a sphere and its target's that the node goes round per frame.</summary>
    public float TurnRate = 0.08f;

    /// <summary>How far the node steps aside, in radians, when its target lies straight behind the sphere.</summary>
    private const float StepAside = 0.1f;

    protected override void LateUpdate()
    {
        foreach (var (centre, radius) in Spheres) StayOutside(centre, radius);
    }

    private void StayOutside(Vector3 centre, float radius)
    {
        var offset = Node.Position - centre;
        if (offset.LengthSquared() >= radius * radius || Chaser?.Target is not { } target || !target.Exists()) return;
        var towards = target.Position - centre;
        if (towards.LengthSquared() <= radius * radius) return;
        Node.Position = centre + TurnTowards(Direction(offset), Vector3.Normalize(towards)) * radius;
    }

    private Vector3 TurnTowards(Vector3 from, Vector3 to)
    {
        var cosine = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        if (cosine < -0.999f) return Vector3.Transform(from, Quaternion.CreateFromAxisAngle(Vector3.UnitY, StepAside));
        var axis = Vector3.Cross(from, to);
        if (axis.LengthSquared() < 1e-12f) return from;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(cosine) * TurnRate);
        return Vector3.Normalize(Vector3.Transform(from, turn));
    }

    /// <summary>The direction of an offset; straight up for a node at the very centre.</summary>
    private static Vector3 Direction(Vector3 offset) =>
        offset.LengthSquared() > 1e-12f ? Vector3.Normalize(offset) : Vector3.UnitY;
}
