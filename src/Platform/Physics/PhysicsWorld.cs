using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace LottoMachine.Platform;

/// <summary>
/// The physics simulation of one world, stepped once per fixed step after the behaviours' physics-step
/// hooks. The first rigid body or collider to be enabled in a world creates it. Stepping is
/// single-threaded and bodies never fall asleep, so the same inputs give the same results.
/// A step: colliders and bodies that joined or left are settled; bodies follow nodes moved by code and
/// take in their forces; the engine steps; nodes take the bodies' poses; triggers report contacts, then
/// collision contacts are delivered.
/// </summary>
public sealed class PhysicsWorld : IFixedStepSystem, IDisposable
{
    private readonly Jitter2.World world = new();
    private readonly List<RigidBody> bodies = new(128);
    private readonly List<Collider> colliders = new(64);
    private readonly Dictionary<RigidBodyShape, Collider> owners = new(1024, ReferenceEqualityComparer.Instance);
    private readonly LayerCollisionMatrix layers = new();
    private readonly TriggerTracker triggers = new();
    private readonly CollisionTracker collisions = new();
    private readonly World host;
    private readonly SphereContactGenerator contacts;
    private readonly EngineCollectionReserve reserve;
    private readonly DynamicTree.RayCastFilterPre rayFilter;
    private int rayLayerMask;
    /// <summary>Bodies whose mass and material are refreshed before the next step.</summary>
    private readonly List<RigidBody> refreshes = new(16);
    private bool collidersChanged;

    private PhysicsWorld(World host)
    {
        this.host = host;
        EngineWarmUp.Start();
        world.AllowDeactivation = false;
        world.SolveMode = Jitter2.SolveMode.Deterministic;
        world.Gravity = new JVector(0, -9.81f, 0);
        contacts = new SphereContactGenerator(world, layers);
        reserve = new EngineCollectionReserve(world);
        world.BroadPhaseFilter = contacts;
        world.DynamicTree.Filter = SphereContactGenerator.MayPair;
        world.PreStep += _ => contacts.MeetOutsideBroadPhase();
        rayFilter = AcceptsRay;
    }

    /// <summary>The physics of a world, created and registered as its fixed-step system on first use.</summary>
    public static PhysicsWorld Of(World world)
    {
        if (world.GetFixedStepSystem<PhysicsWorld>() is { } existing) return existing;
        var created = new PhysicsWorld(world);
        world.AddFixedStepSystem(created);
        return created;
    }

    /// <summary>Acceleration of gravity in metres per second squared; (0, −9.81, 0) unless set.</summary>
    public Vector3 Gravity
    {
        get => world.Gravity.ToNumerics();
        set => world.Gravity = value.ToJ();
    }

    /// <summary>Engine substeps per fixed step (1 unless set); more make stacks stiffer at a higher cost.</summary>
    public int SubstepCount
    {
        get => world.SubstepCount;
        set => world.SubstepCount = value;
    }

    public int BodyCount => bodies.Count;

    /// <summary>The contact generator the engine calls for every pair of overlapping bounds.</summary>
    internal SphereContactGenerator Contacts => contacts;

    /// <summary>
    /// Whether the engine spreads a step over threads. It does not: the sphere contacts are written into the
    /// engine's arbiters without locks, and a single-threaded step repeats exactly. A step that calls the
    /// contact generator from another thread throws.
    /// </summary>
    internal const bool MultiThreaded = false;

    /// <summary>Stops (or, with ignore false, restores) collisions between the colliders of two layers (0–31); triggers still report both.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => layers.Ignore(layerA, layerB, ignore);

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => layers.IsIgnored(layerA, layerB);

    public void Step(float fixedDeltaTime)
    {
        Settle();
        foreach (var body in bodies) body.BeforeStep(fixedDeltaTime);
        foreach (var collider in colliders) collider.FollowNode();
        contacts.BeginStep();
        world.Step(fixedDeltaTime, MultiThreaded);
        if (contacts.ForeignThreadCalls > 0)
            throw new InvalidOperationException("The engine generated contacts on more than one thread; the sphere contacts are made for a single-threaded step.");
        foreach (var body in bodies) body.AfterStep();
        triggers.Update(world.DynamicTree, owners, bodies);
        triggers.Dispatch(host);
        collisions.Dispatch(host);
    }

    /// <summary>The nearest non-trigger collider on a layer of the mask hit by the ray within the distance.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f || !(maxDistance > 0)) return false;
        Settle();
        foreach (var collider in colliders) collider.FollowNode();
        var unit = Vector3.Normalize(direction);
        rayLayerMask = layerMask;
        var found = world.DynamicTree.RayCast(origin.ToJ(), unit.ToJ(), MathF.Min(maxDistance, float.MaxValue), rayFilter, null,
            out var proxy, out var normal, out var distance);
        if (!found || proxy is not RigidBodyShape shape || !owners.TryGetValue(shape, out var owner)) return false;
        hit = new RaycastHit(origin + unit * distance, normal.ToNumerics(), distance, owner);
        return true;
    }

    private bool AcceptsRay(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && owners.TryGetValue(shape, out var owner) && (rayLayerMask & (1 << (owner.Node.Layer & 31))) != 0;

    /// <summary>Frees the engine's unmanaged memory; a world that is never disposed frees it when collected.</summary>
    public void Dispose()
    {
        if (!world.IsDisposed) world.Dispose();
        GC.SuppressFinalize(this);
    }

    ~PhysicsWorld()
    {
        if (!world.IsDisposed) world.Dispose();
    }

    // ---- membership ------------------------------------------------------------------------

    /// <summary>Puts the collider on its body again before the next step: it joined, changed shape or lost its body.</summary>
    internal void Resettle(Collider collider)
    {
        collider.AwaitsSettle = true;
        collidersChanged = true;
    }

    /// <summary>Called by the engine during a step when a body starts touching another.</summary>
    internal void OnBeginCollide(CollisionInterest self, Jitter2.Dynamics.RigidBody body, Jitter2.Dynamics.Arbiter arbiter) =>
        collisions.Queue(self, body, arbiter);

    internal void Add(RigidBody body)
    {
        body.CreateBody(world);
        bodies.Add(body);
        reserve.Joined(body.Body!);
        RefreshLater(body);
        ResettleColliders(body.Node);
    }

    internal void Remove(RigidBody body)
    {
        bodies.Remove(body);
        foreach (var collider in body.Colliders)
        {
            ForgetShapes(collider);
            collider.Forget();
            Resettle(collider);
        }
        if (body.Body is { } engineBody) reserve.Left(engineBody);
        body.RemoveBody(world);
    }

    internal void Add(Collider collider)
    {
        if (collider.IsTrigger)
        {
            triggers.Add(collider);
            return;
        }
        colliders.Add(collider);
        Resettle(collider);
    }

    internal void Remove(Collider collider)
    {
        if (triggers.Remove(collider)) return;
        colliders.Remove(collider);
        Detach(collider);
    }

    /// <summary>
    /// Puts the colliders that joined or lost their body on the body they belong to now, and refreshes the mass
    /// and material of the bodies whose colliders changed. The engine's collections are sized for the engine
    /// bodies that joined.
    /// </summary>
    private void Settle()
    {
        if (collidersChanged) SettleColliders();
        foreach (var body in refreshes)
        {
            body.AwaitsRefresh = false;
            body.RefreshMass();
        }
        refreshes.Clear();
        reserve.Reserve(bodies.Count);
    }

    /// <summary>The waiting colliders, in the order they joined the world, so that the engine meets their shapes in that order.</summary>
    private void SettleColliders()
    {
        collidersChanged = false;
        foreach (var collider in colliders)
        {
            if (!collider.AwaitsSettle) continue;
            collider.AwaitsSettle = false;
            var body = BodyOf(collider.Node);
            if (collider.IsAttachedTo(body) && !collider.NeedsRebuild) continue;
            var staticBody = collider.StaticBody;
            Detach(collider);
            collider.Attach(world, body);
            if (collider.StaticBody is { } created && created != staticBody) reserve.Joined(created);
            foreach (var shape in collider.Shapes!)
            {
                owners[shape] = collider;
                contacts.Join(shape);
            }
            body?.Colliders.Add(collider);
            RefreshLater(body);
        }
    }

    /// <summary>The colliders on the node and its descendants, which may belong to a body that has just joined there.</summary>
    private void ResettleColliders(Node node)
    {
        var behaviours = node.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is Collider { IsTrigger: false } collider && collider.Owner == this) Resettle(collider);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) ResettleColliders(children[i]);
    }

    private void RefreshLater(RigidBody? body)
    {
        if (body is null || body.AwaitsRefresh) return;
        body.AwaitsRefresh = true;
        refreshes.Add(body);
    }

    private void Detach(Collider collider)
    {
        ForgetShapes(collider);
        if (collider.Attachment is { } body)
        {
            body.Colliders.Remove(collider);
            RefreshLater(body);
        }
        collider.Detach();
    }

    private void ForgetShapes(Collider collider)
    {
        if (collider.Shapes is null) return;
        foreach (var shape in collider.Shapes)
        {
            owners.Remove(shape);
            contacts.Leave(shape);
        }
    }

    /// <summary>The nearest simulated rigid body on the node or an ancestor.</summary>
    private static RigidBody? BodyOf(Node node)
    {
        for (Node? current = node; current is not null; current = current.Parent)
            if (current.GetBehaviour<RigidBody>() is { Body: not null } body) return body;
        return null;
    }
}
