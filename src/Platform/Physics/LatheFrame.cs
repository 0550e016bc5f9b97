using System.Numerics;

namespace LottoMachine.Platform;

/// <summary>
/// Where a surface of revolution stands during one step: its body's position and turn, read once for all the
/// spheres that meet it. A body that has not turned, as a vessel's seldom does, is not turned back or forth:
/// the identity rotation would give the same values.
/// </summary>
internal readonly struct LatheFrame(Vector3 position, Quaternion turn, Vector3 offset)
{
    private readonly bool unturned = turn.IsIdentity;

    /// <summary>A point in space turned into the body's frame relative to the surface's own origin.</summary>
    public Vector3 ToLocal(Vector3 world)
    {
        var relative = world - position;
        return (unturned ? relative : Vector3.Transform(relative, Quaternion.Conjugate(turn))) - offset;
    }

    /// <summary>A point of the surface's own frame in space.</summary>
    public Vector3 PointToWorld(Vector3 local) => Turned(local + offset) + position;

    /// <summary>A direction of the surface's own frame in space.</summary>
    public Vector3 DirectionToWorld(Vector3 local) => Turned(local);

    private Vector3 Turned(Vector3 inBody) => unturned ? inBody : Vector3.Transform(inBody, turn);
}
