using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace LottoMachine.Platform;

/// <summary>
/// Exact contacts for the pairs a container of spheres is made of — sphere against sphere, sphere against a mesh
/// triangle, sphere against a box and sphere against a surface of revolution — computed directly instead of by the engine's general convex test, which is many times
/// slower. The spheres and boxes are those centred on their bodies (<see cref="CentredSphereShape"/>, <see cref="CentredBoxShape"/>);
/// every other pair goes on to the engine. A triangle touches a sphere only from the side its
/// normal points to, so a mesh holds spheres on that side; a sphere whose centre is already behind a
/// <see cref="WallTriangle"/>, within its thickness, is pushed straight back out along the normal. Contacts follow the engine's conventions: the
/// shape with the lower id is the first, the normal points from the first body to the second.
/// Shapes on layers that do not collide make no contact, and lose the one they had.
/// The engine must call it from the thread that steps the world, one pair after another: it writes each
/// contact into its pair's arbiter directly, without the locks the engine's own registration takes for a
/// step spread over threads. A call from another thread is counted in <see cref="ForeignThreadCalls"/>.
/// </summary>
internal sealed class SphereContactGenerator(Jitter2.World world, LayerCollisionMatrix layers) : IBroadPhaseFilter
{
    private int steppingThread = -1;

    /// <summary>Calls that came from a thread other than the one that began the step.</summary>
    public int ForeignThreadCalls { get; private set; }

    /// <summary>Called on the stepping thread before each step.</summary>
    public void BeginStep() => steppingThread = Environment.CurrentManagedThreadId;

    // Room for every shape of a drawing machine from the start, so that a surface switched on during a draw allocates nothing.
    private readonly List<CentredSphereShape> spheres = new(256);
    private readonly List<LatheShape> lathes = new(16);
    private JBoundingBox[] sphereBounds = new JBoundingBox[256];
    private SphereState[] sphereStates = new SphereState[256];
    private readonly OverlappingBoxPairs spherePairs = new();

    /// <summary>A shape has joined the simulation: the spheres and surfaces of revolution are kept for <see cref="MeetOutsideBroadPhase"/>.</summary>
    public void Join(RigidBodyShape shape)
    {
        if (shape is CentredSphereShape sphere) spheres.Add(sphere);
        else if (shape is LatheShape lathe) lathes.Add(lathe);
    }

    /// <summary>A shape has left the simulation.</summary>
    public void Leave(RigidBodyShape shape)
    {
        if (shape is CentredSphereShape sphere) RemoveSame(spheres, sphere);
        else if (shape is LatheShape lathe) RemoveSame(lathes, lathe);
    }

    /// <summary>Removes the very shape, found by reference: the list's own Remove would create the type's default comparer, an allocation during a draw, the first time a ball leaves.</summary>
    private static void RemoveSame<T>(List<T> shapes, T shape) where T : class
    {
        for (var i = 0; i < shapes.Count; i++)
        {
            if (!ReferenceEquals(shapes[i], shape)) continue;
            shapes.RemoveAt(i);
            return;
        }
    }

    /// <summary>
    /// The contacts the broad phase does not see, made at the start of the step, before the engine's own pairs:
    /// those of the spheres with each other and with the surfaces of revolution. The order in which a step's
    /// contacts are made does not change the step (the engine's own order follows a hash seeded anew in every process).
    /// </summary>
    public void MeetOutsideBroadPhase()
    {
        MeetSpheres();
        MeetSurfacesOfRevolution();
    }

    /// <summary>
    /// The contacts of the spheres with each other: every two spheres of different bodies whose bounds overlap,
    /// the pairs the broad phase would have handed on, without the tumbling spheres of a drum keeping hundreds of
    /// pairs that never touch in its table, each added, walked over and removed again as their bounds move.
    /// The spheres' bounds and states are taken here once for the step, for these pairs and the surfaces of revolution.
    /// </summary>
    private void MeetSpheres()
    {
        var count = spheres.Count;
        if (sphereBounds.Length < count) (sphereBounds, sphereStates) = (new JBoundingBox[count * 2], new SphereState[count * 2]);
        for (var i = 0; i < count; i++)
        {
            var sphere = spheres[i];
            sphereBounds[i] = sphere.WorldBoundingBox;
            sphereStates[i] = new SphereState(sphere);
        }
        foreach (var (first, second) in spherePairs.Find(sphereBounds.AsSpan(0, count)))
            SpheresMeet(first, second);
    }

    /// <summary>Two spheres whose bounds overlap, by their places in the list; the shapes themselves are looked at only for a contact.</summary>
    private void SpheresMeet(int first, int second)
    {
        ref readonly var state = ref sphereStates[first];
        ref readonly var otherState = ref sphereStates[second];
        if (state.Body == otherState.Body || Ignored(spheres[first], state.Layer, spheres[second], otherState.Layer)) return;
        if (otherState.Id < state.Id) SpheresTouch(second, first);
        else SpheresTouch(first, second);
    }

    /// <summary>
    /// The contacts of the spheres with the surfaces of revolution: every sphere whose bounds overlap a surface's,
    /// the pairs the broad phase would have kept, without a surface that holds dozens of spheres making as many
    /// entries in its table of pairs.
    /// </summary>
    private void MeetSurfacesOfRevolution()
    {
        foreach (var lathe in lathes)
        {
            var bounds = lathe.WorldBoundingBox;
            var frame = lathe.Frame;
            var layer = LayerCollisionMatrix.LayerOf(lathe.LayerNode);
            var latheDynamic = lathe.RigidBody.Data.MotionType == MotionType.Dynamic;
            for (var i = 0; i < spheres.Count; i++)
            {
                ref readonly var state = ref sphereStates[i];
                if (JBoundingBox.Disjoint(sphereBounds[i], bounds) || Ignored(spheres[i], state.Layer, lathe, layer)) continue;
                if (state.Dynamic || latheDynamic) SphereTouchesLathe(spheres[i], state, lathe, frame);
            }
        }
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (Environment.CurrentManagedThreadId != steppingThread) ForeignThreadCalls++;
        if (proxyA is CentredSphereShape sphere) return SphereMeets(sphere, proxyB);
        if (proxyB is CentredSphereShape other) return SphereMeets(other, proxyA);
        return OtherPair(proxyA, proxyB);
    }

    /// <summary>
    /// Works out the contact of a sphere with a shape this knows; any other pair goes on to the engine. The
    /// shapes' own sealed types tell them apart, a type comparison each, and carry the nodes of their layers.
    /// </summary>
    private bool SphereMeets(CentredSphereShape sphere, IDynamicTreeProxy proxy)
    {
        switch (proxy)
        {
            case WallTriangle triangle:
                if (!Ignored(sphere, sphere.LayerNode, triangle, triangle.LayerNode)) SphereTouchesTriangle(sphere, triangle, sphere.ShapeId < triangle.ShapeId);
                return false;
            case CentredBoxShape box:
                if (!Ignored(sphere, sphere.LayerNode, box, box.LayerNode)) SphereTouchesBox(sphere, box, sphere.ShapeId < box.ShapeId);
                return false;
            default:
                return OtherPair(sphere, proxy);
        }
    }

    /// <summary>
    /// The broad phase's test of whether the bounds of two shapes may make a pair: not when both are parts of one
    /// body (the engine's own test), nor when one is a surface of revolution or both are centred spheres, whose
    /// contacts <see cref="MeetOutsideBroadPhase"/> makes without the broad phase. Two spheres, the pair the tree
    /// asks about most, are told apart first; then the sealed types of the shapes a container is made of are tried,
    /// since a type comparison is much cheaper than the general cast (the engine's shape classes are not sealed).
    /// </summary>
    public static bool MayPair(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        (proxyA is not CentredSphereShape || proxyB is not CentredSphereShape) &&
        (AsShape(proxyA) is not { } a || AsShape(proxyB) is not { } b || (a.RigidBody != b.RigidBody && a is not LatheShape && b is not LatheShape));

    private static RigidBodyShape? AsShape(IDynamicTreeProxy proxy) => proxy switch
    {
        CentredSphereShape sphere => sphere,
        LatheShape lathe => lathe,
        WallTriangle triangle => triangle,
        _ => proxy as RigidBodyShape,
    };

    /// <summary>A pair without a centred sphere goes on to the engine, on layers that collide.</summary>
    private bool OtherPair(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b || !Ignored(a, LayerNodeOf(a), b, LayerNodeOf(b));

    private static Node? LayerNodeOf(RigidBodyShape shape) => shape switch
    {
        PlacedShape placed => placed.LayerNode,
        CentredBoxShape box => box.LayerNode,
        WallTriangle triangle => triangle.LayerNode,
        LatheShape lathe => lathe.LayerNode,
        CentredSphereShape sphere => sphere.LayerNode,
        _ => null,
    };

    /// <summary>
    /// Whether the layers of the pair do not collide; a pair that stopped colliding loses the contact it kept
    /// from before (under the engine's key, the lower shape id first).
    /// </summary>
    private bool Ignored(RigidBodyShape a, Node? layerA, RigidBodyShape b, Node? layerB) =>
        layers.AnyIgnored && Ignored(a, LayerCollisionMatrix.LayerOf(layerA), b, LayerCollisionMatrix.LayerOf(layerB));

    /// <summary>Whether the layers of the pair, read already, do not collide; such a pair loses the contact it kept.</summary>
    private bool Ignored(RigidBodyShape a, int layerA, RigidBodyShape b, int layerB)
    {
        if (!layers.AnyIgnored || !layers.IsIgnored(layerA, layerB)) return false;
        if (b.ShapeId < a.ShapeId) (a, b) = (b, a);
        if (world.GetArbiter(a.ShapeId, b.ShapeId, out var arbiter)) world.Remove(arbiter);
        return true;
    }

    /// <summary>Whether either body moves by itself; the bodies' data is read through the references once.</summary>
    private static bool EitherDynamic(in RigidBodyData a, in RigidBodyData b) =>
        a.MotionType == MotionType.Dynamic || b.MotionType == MotionType.Dynamic;

    /// <summary>The contact of two spheres, the one with the lower shape id first.</summary>
    private void SpheresTouch(int first, int second)
    {
        ref readonly var stateA = ref sphereStates[first];
        ref readonly var stateB = ref sphereStates[second];
        if (!stateA.Dynamic && !stateB.Dynamic) return;
        var offset = stateB.Centre - stateA.Centre;
        var reach = stateA.Radius + stateB.Radius;
        var distanceSquared = offset.LengthSquared();
        if (distanceSquared > reach * reach) return;
        var distance = MathF.Sqrt(distanceSquared);
        var normal = distance > 1e-6f ? offset / distance : Vector3.UnitY;
        Add(ArbiterWithSphere(spheres[first], spheres[second], sphereFirst: true), stateA.Centre + normal * stateA.Radius, stateB.Centre - normal * stateB.Radius, normal);
    }

    private void SphereTouchesTriangle(CentredSphereShape sphere, WallTriangle triangle, bool sphereFirst)
    {
        ref var ball = ref sphere.RigidBody.Data;
        if (!EitherDynamic(ball, triangle.RigidBody.Data)) return;
        triangle.GetWorldVertices(out var ja, out var jb, out var jc);
        var (a, b, c) = (ja.ToNumerics(), jb.ToNumerics(), jc.ToNumerics());
        var centre = ball.Position.ToNumerics();
        var face = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        var height = Vector3.Dot(centre - a, face);
        if (height > sphere.Radius) return;
        var closest = ClosestPointOnTriangle(centre, a, b, c);
        var offset = centre - closest;
        Vector3 outward;
        if (height > 1e-6f)
        {
            var distanceSquared = offset.LengthSquared();
            if (distanceSquared > sphere.Radius * sphere.Radius) return;
            outward = offset / MathF.Sqrt(distanceSquared);
        }
        else
        {
            // Behind the front side: inside the wall only straight behind the triangle and within its thickness.
            if (-height >= triangle.Thickness || (offset - face * height).LengthSquared() > 1e-8f) return;
            outward = face;
        }
        RegisterWithSphere(sphere, triangle, sphereFirst, closest, outward);
    }

    private void SphereTouchesLathe(CentredSphereShape sphere, in SphereState state, LatheShape lathe, in LatheFrame frame)
    {
        var local = frame.ToLocal(state.Centre);
        var radial = LatheProfile.Radial(local);
        Span<(Vector2 Point, Vector2 Outward)> found = stackalloc (Vector2, Vector2)[LatheContactLimit];
        var count = lathe.Profile.Contacts(new Vector2(radial, local.Y), state.Radius + ContactMargin, lathe.Thickness, found);
        if (count == 0) return;
        var outwards = LatheProfile.Outwards(local, radial);
        var sphereFirst = sphere.ShapeId < lathe.ShapeId;
        var arbiter = ArbiterWithSphere(sphere, lathe, sphereFirst);
        for (var i = 0; i < count; i++)
        {
            var (point, outward2) = found[i];
            var outward = frame.DirectionToWorld(LatheProfile.InMeridian(outward2, outwards));
            var onLathe = frame.PointToWorld(LatheProfile.InMeridian(point, outwards));
            AddWithSphere(arbiter, state.Centre, state.Radius, sphereFirst, onLathe, outward);
        }
    }

    /// <summary>
    /// A sphere against a box centred on its body: the nearest point of the box to the centre, or, for a
    /// centre inside the box, the nearest face, pushed out along its normal.
    /// </summary>
    private void SphereTouchesBox(CentredSphereShape sphere, CentredBoxShape box, bool sphereFirst)
    {
        ref var ball = ref sphere.RigidBody.Data;
        ref var boxBody = ref box.RigidBody.Data;
        if (!EitherDynamic(ball, boxBody)) return;
        var turn = boxBody.Orientation.ToNumerics();
        var centre = ball.Position.ToNumerics();
        var local = Vector3.Transform(centre - boxBody.Position.ToNumerics(), Quaternion.Conjugate(turn));
        var half = box.Size.ToNumerics() * 0.5f;
        var closest = Vector3.Clamp(local, -half, half);
        var offset = local - closest;
        var distanceSquared = offset.LengthSquared();
        var reach = sphere.Radius + ContactMargin;
        if (distanceSquared > reach * reach) return;
        Vector3 outward;
        if (distanceSquared > 1e-12f) outward = offset / MathF.Sqrt(distanceSquared);
        else (closest, outward) = NearestFace(local, half);
        var onBox = Vector3.Transform(closest, turn) + boxBody.Position.ToNumerics();
        outward = Vector3.Transform(outward, turn);
        RegisterWithSphere(sphere, box, sphereFirst, onBox, outward);
    }

    /// <summary>For a point inside a box of the half extents: the nearest point on its surface and that face's normal.</summary>
    private static (Vector3 Point, Vector3 Normal) NearestFace(Vector3 local, Vector3 half)
    {
        var depth = half - Vector3.Abs(local);
        var axis = depth.X <= depth.Y && depth.X <= depth.Z ? 0 : depth.Y <= depth.Z ? 1 : 2;
        var sign = local[axis] < 0 ? -1f : 1f;
        var normal = Vector3.Zero;
        normal[axis] = sign;
        var point = local;
        point[axis] = sign * half[axis];
        return (point, normal);
    }

    /// <summary>
    /// Boxes and surfaces of revolution report a sphere this close to touching as a contact already, so
    /// that a sphere resting or rolling on them keeps its contact from step to step instead of losing it
    /// for a step and falling back onto the surface.
    /// </summary>
    private const float ContactMargin = 0.02f;

    /// <summary>At most this many contacts of a sphere with one surface of revolution (the engine keeps four per pair).</summary>
    private const int LatheContactLimit = 4;

    /// <summary>A contact of a sphere with another shape at a point of it, the outward direction pointing from that point to the sphere.</summary>
    private void RegisterWithSphere(CentredSphereShape sphere, RigidBodyShape other, bool sphereFirst, Vector3 onOther, Vector3 outward) =>
        AddWithSphere(ArbiterWithSphere(sphere, other, sphereFirst), sphere.RigidBody.Data.Position.ToNumerics(), sphere.Radius, sphereFirst, onOther, outward);

    private static void AddWithSphere(Arbiter arbiter, Vector3 centre, float radius, bool sphereFirst, Vector3 onOther, Vector3 outward)
    {
        var onSphere = centre - outward * radius;
        if (sphereFirst) Add(arbiter, onSphere, onOther, -outward);
        else Add(arbiter, onOther, onSphere, outward);
    }

    /// <summary>
    /// The pair's arbiter, ready for this step's contacts: the one the sphere kept from its last contact with the
    /// other shape while that still belongs to the pair, else the engine's.
    /// </summary>
    private Arbiter ArbiterWithSphere(CentredSphereShape sphere, RigidBodyShape other, bool sphereFirst)
    {
        var (first, second) = sphereFirst ? (sphere, other) : (other, (RigidBodyShape)sphere);
        var arbiter = sphere.Arbiters.Find(other.ShapeId, first.ShapeId, second.ShapeId);
        if (arbiter is null)
        {
            arbiter = ArbiterOf(first, second);
            sphere.Arbiters.Keep(other.ShapeId, arbiter);
        }
        arbiter.Handle.Data.ResetMode(ContactData.SolveMode.None);
        return arbiter;
    }

    /// <summary>
    /// The engine's arbiter of the pair, as its RegisterContact gets it (made ready for a full solve of the contacts
    /// by the caller), less the locks on the arbiter and on the contact memory: a lock on an arbiter, which the
    /// engine also keeps in hash sets, is always the slow kind, and one step's contacts are generated on one thread.
    /// </summary>
    private Arbiter ArbiterOf(RigidBodyShape first, RigidBodyShape second)
    {
        world.GetOrCreateArbiter(first.ShapeId, second.ShapeId, first.RigidBody, second.RigidBody, out var arbiter);
        return arbiter;
    }

    /// <summary>Adds a point to the pair's contact, the normal pointing from the first body to the second.</summary>
    private static void Add(Arbiter arbiter, Vector3 onFirst, Vector3 onSecond, Vector3 normal) =>
        arbiter.Handle.Data.AddContact(onFirst.ToJ(), onSecond.ToJ(), normal.ToJ());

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
