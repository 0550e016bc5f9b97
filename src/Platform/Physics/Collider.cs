using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace LottoMachine.Platform;

/// <summary>
/// A collider on a node. It belongs to the nearest enabled <see cref="RigidBody"/> on its node or an
/// ancestor; without one it is static geometry. A trigger collider takes no part in collisions: it
/// reports enter and exit contacts of moving bodies instead. A collider follows its node's active flag and
/// its own enabled switch: while either is off its shape is out of the simulation. A collider switched off
/// keeps its engine shapes (and its static body) and puts them back when it is switched on again in the same
/// place, so that toggling it allocates nothing.
/// Sizes and offsets may change at any time; the node's scale is read when the collider joins the
/// simulation (re-enable it after scaling its node).
/// </summary>
public abstract class Collider : Behaviour
{
    private PhysicsMaterial material = PhysicsMaterial.Default;

    /// <summary>Reports contacts instead of colliding. Set it before the collider is enabled.</summary>
    public bool IsTrigger { get; set; }

    private Vector3 center;

    /// <summary>Offset of the shape from the node, in the node's own axes.</summary>
    public Vector3 Center
    {
        get => center;
        set => SetShapeValue(ref center, value);
    }

    public PhysicsMaterial Material
    {
        get => material;
        set
        {
            material = value;
            ApplyMaterial();
            Attachment?.RefreshMaterial();
        }
    }

    /// <summary>The rigid body this collider moves with; none for static geometry and triggers.</summary>
    public RigidBody? AttachedRigidBody => Attachment;

    internal PhysicsWorld? Owner { get; private set; }
    internal RigidBody? Attachment { get; private set; }
    internal Jitter2.Dynamics.RigidBody? StaticBody { get; private set; }
    /// <summary>The engine shapes last built, in the simulation or kept aside while the collider is switched off.</summary>
    internal RigidBodyShape[]? Shapes { get; private set; }
    internal TriggerContacts? Contacts { get; set; }

    private bool shapesInEngine;
    private Jitter2.Dynamics.RigidBody? shapesBody;
    private ShapePlacement placement;
    private Jitter2.World? engine;
    private Vector3 placedPosition;
    private Quaternion placedRotation;

    /// <summary>A size or offset changed since the shapes were built: they are rebuilt before the next step.</summary>
    internal bool NeedsRebuild { get; private set; }

    /// <summary>Joined, changed or lost its body since the last step: the world puts it on its body again before the next.</summary>
    internal bool AwaitsSettle { get; set; }

    /// <summary>Sets a value the engine shapes are built from; they are rebuilt before the next step.</summary>
    private protected void SetShapeValue<T>(ref T field, T value)
    {
        field = value;
        ShapeChanged();
    }

    private protected void ShapeChanged()
    {
        NeedsRebuild = true;
        Owner?.Resettle(this);
    }

    /// <summary>In the simulation: registered with the physics world and enabled.</summary>
    internal bool IsSimulated => Owner is not null;

    /// <summary>Whether the shapes are in the engine as part of the given body (none: as static geometry).</summary>
    internal bool IsAttachedTo(RigidBody? body) => shapesInEngine && Attachment == body;

    protected override void OnCloned()
    {
        Owner = null;
        Attachment = null;
        StaticBody = null;
        Shapes = null;
        Contacts = null;
        shapesInEngine = false;
        shapesBody = null;
        engine = null;
        AwaitsSettle = false;
    }

    protected override void OnEnable()
    {
        Owner = PhysicsWorld.Of(World.Current);
        Owner.Add(this);
    }

    protected override void OnDisable()
    {
        Owner?.Remove(this);
        Owner = null;
    }

    protected override void OnDestroy() => Release();

    // ---- shapes ----------------------------------------------------------------------------

    /// <summary>Builds the engine shapes in the frame of the body they join (rotation, translation, scale of this collider in it).</summary>
    private protected abstract RigidBodyShape[] CreateShapes(ShapePlacement placement);

    /// <summary>
    /// The shape centred at the origin as it is when it sits there in its body, or else wrapped so that it
    /// sits at the placement's pose.
    /// </summary>
    private protected static RigidBodyShape Place(RigidBodyShape centred, ShapePlacement placement, Quaternion rotation)
    {
        if (rotation == Quaternion.Identity && placement.Translation == Vector3.Zero) return centred;
        return new PlacedShape(centred, placement.Translation.ToJ(), rotation.ToJMatrix(), placement.LayerNode);
    }

    /// <summary>
    /// Joins the simulation as part of a rigid body, or as its own static body when there is none. The shapes
    /// kept from the last time are put back when they were built for the same body, place and scale.
    /// </summary>
    internal void Attach(Jitter2.World world, RigidBody? body)
    {
        var target = body?.Body;
        var wanted = target is null ? new ShapePlacement(Quaternion.Identity, Center * Node.LossyScale, Node.LossyScale, Node) : PlacementIn(body!);
        if (!CanPutBack(world, target, wanted)) Build(world, target, wanted);
        NeedsRebuild = false;
        Attachment = body;
        shapesInEngine = true;
        if (target is null) PlaceStaticBody();
        var carrier = shapesBody!;
        foreach (var shape in Shapes!) carrier.AddShape(shape, MassInertiaUpdateMode.Preserve);
        if (target is not null) return;
        // A static body is inactive, and its shapes need no bounding-box updates.
        foreach (var shape in Shapes) world.DynamicTree.DeactivateProxy(shape);
    }

    private ShapePlacement PlacementIn(RigidBody body)
    {
        var bodyNode = body.Node;
        var inverse = Quaternion.Inverse(bodyNode.Rotation);
        var rotation = Quaternion.Normalize(inverse * Node.Rotation);
        var translation = Vector3.Transform(Node.TransformPoint(Center) - bodyNode.Position, inverse);
        return new ShapePlacement(rotation, translation, Node.LossyScale, bodyNode);
    }

    private bool CanPutBack(Jitter2.World world, Jitter2.Dynamics.RigidBody? target, ShapePlacement wanted) =>
        Shapes is not null && !NeedsRebuild && engine == world && shapesBody == (target ?? StaticBody) && placement == wanted;

    /// <summary>Builds new shapes for the body (a new static body of their own when there is none), dropping the kept ones.</summary>
    private void Build(Jitter2.World world, Jitter2.Dynamics.RigidBody? target, ShapePlacement wanted)
    {
        Release();
        engine = world;
        placement = wanted;
        Shapes = CreateShapes(wanted);
        shapesBody = target ?? CreateStaticBody(world);
    }

    private Jitter2.Dynamics.RigidBody CreateStaticBody(Jitter2.World world)
    {
        var staticBody = world.CreateRigidBody();
        staticBody.MotionType = MotionType.Static;
        staticBody.Tag = this;
        var owner = Owner!;
        var interest = new CollisionInterest(Node);
        staticBody.BeginCollide += arbiter => owner.OnBeginCollide(interest, staticBody, arbiter);
        StaticBody = staticBody;
        ApplyMaterial();
        return staticBody;
    }

    /// <summary>Leaves the simulation, keeping the shapes (and the static body, out of collision detection without them) for a return.</summary>
    internal void Detach()
    {
        if (shapesInEngine)
        {
            var carrier = shapesBody!;
            foreach (var shape in Shapes!) carrier.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        }
        shapesInEngine = false;
        Attachment = null;
    }

    /// <summary>Drops the shapes without touching the engine: their body has left the simulation already.</summary>
    internal void Forget()
    {
        Shapes = null;
        shapesBody = null;
        shapesInEngine = false;
        Attachment = null;
    }

    /// <summary>Drops the kept shapes and takes the static body out of the engine.</summary>
    private void Release()
    {
        if (StaticBody is not null && engine is { IsDisposed: false }) engine.Remove(StaticBody);
        StaticBody = null;
        Forget();
        engine = null;
    }

    /// <summary>Gives the surface material to this collider's own static body.</summary>
    internal void ApplyMaterial()
    {
        if (StaticBody is null) return;
        StaticBody.Friction = material.Friction;
        StaticBody.Restitution = material.Restitution;
    }

    /// <summary>Moves static geometry to its node when code has moved the node: the node's pose is compared with the one the static body was placed at.</summary>
    internal void FollowNode()
    {
        if (StaticBody is null) return;
        if (Node.Position != placedPosition || Node.Rotation != placedRotation) PlaceStaticBody();
    }

    private void PlaceStaticBody()
    {
        (placedPosition, placedRotation) = (Node.Position, Node.Rotation);
        StaticBody!.Position = placedPosition.ToJ();
        StaticBody.Orientation = placedRotation.ToJ();
    }

    // ---- trigger volumes -------------------------------------------------------------------

    /// <summary>The world-space box around the trigger volume.</summary>
    internal abstract JBoundingBox TriggerBounds();

    /// <summary>Whether the trigger volume overlaps a shape of a moving body.</summary>
    internal abstract bool TriggerOverlaps(RigidBodyShape shape);

    /// <summary>Whether the straight path of a body's centre during the step crosses the trigger volume.</summary>
    internal abstract bool TriggerCrosses(Vector3 from, Vector3 to);

    private protected Vector3 TriggerCentre => Node.TransformPoint(Center);

    private protected static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
