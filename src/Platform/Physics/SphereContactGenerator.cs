using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace LottoMachine.Platform;

/// <summary>
/// Exact contacts for the pairs a drum is made of — sphere against sphere and sphere against a mesh
/// triangle — computed directly instead of by the engine's general convex test, which is many times
/// slower. Every other pair goes on to the engine. A triangle touches a sphere only from the side its
/// normal points to, so a mesh holds balls on that side; a sphere whose centre is already behind a
/// <see cref="WallTriangle"/>, within its thickness, is pushed straight back out along the normal. Contacts follow the engine's conventions: the
/// shape with the lower id is the first, the normal points from the first body to the second.
/// </summary>
internal sealed class SphereContactGenerator(Jitter2.World world) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        if (b.ShapeId < a.ShapeId) (a, b) = (b, a);
        return (a, b) switch
        {
            (SphereShape sa, SphereShape sb) => SpheresTouch(sa, sb),
            (SphereShape sphere, TriangleShape triangle) => SphereTouchesTriangle(sphere, triangle, sphereFirst: true),
            (TriangleShape triangle, SphereShape sphere) => SphereTouchesTriangle(sphere, triangle, sphereFirst: false),
            _ => true,
        };
    }

    private static bool EitherDynamic(RigidBodyShape a, RigidBodyShape b) =>
        a.RigidBody.Data.MotionType == MotionType.Dynamic || b.RigidBody.Data.MotionType == MotionType.Dynamic;

    private bool SpheresTouch(SphereShape a, SphereShape b)
    {
        if (!EitherDynamic(a, b)) return false;
        var centreA = a.RigidBody.Data.Position.ToNumerics();
        var centreB = b.RigidBody.Data.Position.ToNumerics();
        var offset = centreB - centreA;
        var reach = a.Radius + b.Radius;
        var distanceSquared = offset.LengthSquared();
        if (distanceSquared > reach * reach) return false;
        var distance = MathF.Sqrt(distanceSquared);
        var normal = distance > 1e-6f ? offset / distance : Vector3.UnitY;
        Register(a, b, centreA + normal * a.Radius, centreB - normal * b.Radius, normal);
        return false;
    }

    private bool SphereTouchesTriangle(SphereShape sphere, TriangleShape triangle, bool sphereFirst)
    {
        if (!EitherDynamic(sphere, triangle)) return false;
        triangle.GetWorldVertices(out var ja, out var jb, out var jc);
        var (a, b, c) = (ja.ToNumerics(), jb.ToNumerics(), jc.ToNumerics());
        var centre = sphere.RigidBody.Data.Position.ToNumerics();
        var face = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        var height = Vector3.Dot(centre - a, face);
        if (height > sphere.Radius) return false;
        var closest = ClosestPointOnTriangle(centre, a, b, c);
        var offset = centre - closest;
        Vector3 outward;
        if (height > 1e-6f)
        {
            var distanceSquared = offset.LengthSquared();
            if (distanceSquared > sphere.Radius * sphere.Radius) return false;
            outward = offset / MathF.Sqrt(distanceSquared);
        }
        else
        {
            // Behind the front side: inside the wall only straight behind the triangle and within its thickness.
            var thickness = triangle is WallTriangle wall ? wall.Thickness : 0f;
            if (-height >= thickness || (offset - face * height).LengthSquared() > 1e-8f) return false;
            outward = face;
        }
        var onSphere = centre - outward * sphere.Radius;
        if (sphereFirst) Register(sphere, triangle, onSphere, closest, -outward);
        else Register(triangle, sphere, closest, onSphere, outward);
        return false;
    }

    private void Register(RigidBodyShape first, RigidBodyShape second, Vector3 onFirst, Vector3 onSecond, Vector3 normal) =>
        world.RegisterContact(first.ShapeId, second.ShapeId, first.RigidBody, second.RigidBody, onFirst.ToJ(), onSecond.ToJ(), normal.ToJ());

    /// <summary>The point of triangle abc nearest to p (by the triangle's Voronoi regions).</summary>
    internal static Vector3 ClosestPointOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a;
        var ac = c - a;
        var ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0 && d2 <= 0) return a;
        var bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0 && d4 <= d3) return b;
        var vc = d1 * d4 - d3 * d2;
        if (vc <= 0 && d1 >= 0 && d3 <= 0) return a + ab * (d1 / (d1 - d3));
        var cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0 && d5 <= d6) return c;
        var vb = d5 * d2 - d1 * d6;
        if (vb <= 0 && d2 >= 0 && d6 <= 0) return a + ac * (d2 / (d2 - d6));
        var va = d3 * d6 - d5 * d4;
        if (va <= 0 && d4 - d3 >= 0 && d5 - d6 >= 0) return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        var denominator = 1f / (va + vb + vc);
        return a + ab * (vb * denominator) + ac * (vc * denominator);
    }
}
