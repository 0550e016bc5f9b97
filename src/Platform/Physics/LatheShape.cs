using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace LottoMachine.Platform;

/// <summary>
/// The engine shape of a <see cref="LatheCollider"/>: a surface of revolution about its body's Y axis,
/// shifted by an offset. Only spheres collide with it, in <see cref="SphereContactGenerator"/>; its support
/// map is that of the enclosing cylinder, for the engine's bookkeeping.
/// </summary>
internal sealed class LatheShape : RigidBodyShape
{
    public LatheShape(LatheProfile profile, Vector3 offset, float thickness, Node layerNode)
    {
        Profile = profile;
        Offset = offset;
        Thickness = thickness;
        LayerNode = layerNode;
        UpdateWorldBoundingBox();
    }

    /// <summary>The node whose layer decides what the shape collides with.</summary>
    public Node LayerNode { get; }

    public LatheProfile Profile { get; }

    /// <summary>Where the axis passes through height 0, in the body's frame.</summary>
    public Vector3 Offset { get; }

    /// <summary>Depth of the wall behind the holding side.</summary>
    public float Thickness { get; }

    /// <summary>Where the surface stands now, for the spheres that meet it in this step.</summary>
    public LatheFrame Frame
    {
        get
        {
            ref var body = ref RigidBody.Data;
            return new LatheFrame(body.Position.ToNumerics(), body.Orientation.ToNumerics(), Offset);
        }
    }

    public override void SupportMap(in JVector direction, out JVector result)
    {
        var d = direction.ToNumerics();
        var across = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        var rim = across > 1e-9f ? new Vector3(d.X, 0, d.Z) * (Profile.MaxRadius / across) : Vector3.Zero;
        var height = d.Y >= 0 ? Profile.MaxHeight : Profile.MinHeight;
        result = (rim + new Vector3(0, height, 0) + Offset).ToJ();
    }

    public override void GetCenter(out JVector point) =>
        point = (Offset + new Vector3(0, (Profile.MinHeight + Profile.MaxHeight) / 2, 0)).ToJ();

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        var reach = Profile.MaxRadius + Thickness;
        var min = new Vector3(-reach, Profile.MinHeight - Thickness, -reach) + Offset;
        var max = new Vector3(reach, Profile.MaxHeight + Thickness, reach) + Offset;
        var turn = orientation.ToNumerics();
        var (low, high) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        for (var corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            var world = Vector3.Transform(local, turn);
            (low, high) = (Vector3.Min(low, world), Vector3.Max(high, world));
        }
        var at = position.ToNumerics();
        box = new JBoundingBox((low + at).ToJ(), (high + at).ToJ());
    }

    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = 0;
        var d = direction.ToNumerics();
        var length = d.Length();
        if (length < 1e-12f || !Profile.RayCast(origin.ToNumerics() - Offset, d / length, out var hitNormal, out var distance)) return false;
        normal = hitNormal.ToJ();
        lambda = distance / length;
        return true;
    }
}
