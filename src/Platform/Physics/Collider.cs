using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace LottoMachine.Platform;

/// <summary>
/// A collider on a node. It belongs to the nearest enabled <see cref="RigidBody"/> on its node or an
/// ancestor; without one it is static geometry. A trigger collider takes no part in collisions: it
/// reports enter and exit contacts of moving bodies instead. A collider follows its node's active flag and
/// its own enabled switch: while either is off its shape is out of the simulation.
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
            Owner?.MarkStructureChanged();
        }
    }

    /// <summary>The rigid body this collider moves with; none for static geometry and triggers.</summary>
    public RigidBody? AttachedRigidBody => Attachment;

    internal PhysicsWorld? Owner { get; private set; }
    internal RigidBody? Attachment { get; private set; }
    internal Jitter2.Dynamics.RigidBody? StaticBody { get; private set; }
    internal RigidBodyShape[]? Shapes { get; private set; }
    internal TriggerContacts? Contacts { get; set; }

    /// <summary>A size or offset changed since the shapes were built: they are rebuilt before the next step.</summary>
    internal bool NeedsRebuild { get; private set; }

    /// <summary>Sets a value the engine shapes are built from; they are rebuilt before the next step.</summary>
    private protected void SetShapeValue<T>(ref T field, T value)
    {
        field = value;
        ShapeChanged();
    }

    private protected void ShapeChanged()
    {
        if (Owner is null) return;
        NeedsRebuild = true;
        Owner.MarkStructureChanged();
    }

    /// <summary>In the simulation: registered with the physics world and enabled.</summary>
    internal bool IsSimulated => Owner is not null;

    protected override void OnCloned()
    {
        Owner = null;
        Attachment = null;
        StaticBody = null;
        Shapes = null;
        Contacts = null;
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

    // ---- shapes ----------------------------------------------------------------------------

    /// <summary>Builds the engine shapes in the frame of the body they join (rotation, translation, scale of this collider in it).</summary>
    private protected abstract RigidBodyShape[] CreateShapes(Quaternion rotation, Vector3 translation, Vector3 scale);

    /// <summary>Wraps a shape centred at the origin so that it sits at the given pose inside its body.</summary>
    private protected static RigidBodyShape Place(RigidBodyShape shape, Quaternion rotation, Vector3 translation)
    {
        if (rotation == Quaternion.Identity && translation == Vector3.Zero) return shape;
        return new TransformedShape(shape, translation.ToJ(), rotation.ToJMatrix());
    }

    /// <summary>Joins the simulation as part of a rigid body, or as its own static body when there is none.</summary>
    internal void Attach(Jitter2.World world, RigidBody? body)
    {
        NeedsRebuild = false;
        Attachment = body;
        if (body?.Body is { } target)
        {
            var bodyNode = body.Node;
            var inverse = Quaternion.Inverse(bodyNode.Rotation);
            var rotation = Quaternion.Normalize(inverse * Node.Rotation);
            var translation = Vector3.Transform(Node.TransformPoint(Center) - bodyNode.Position, inverse);
            Shapes = CreateShapes(rotation, translation, Node.LossyScale);
            target.AddShapes(Shapes, MassInertiaUpdateMode.Preserve);
            return;
        }
        Shapes = CreateShapes(Quaternion.Identity, Center * Node.LossyScale, Node.LossyScale);
        StaticBody = world.CreateRigidBody();
        StaticBody.MotionType = MotionType.Static;
        StaticBody.Tag = this;
        var staticBody = StaticBody;
        var owner = Owner!;
        StaticBody.BeginCollide += arbiter => owner.OnBeginCollide(Node, staticBody, arbiter);
        ApplyMaterial();
        PlaceStaticBody();
        StaticBody.AddShapes(Shapes, MassInertiaUpdateMode.Preserve);
        // A new body is active until its first step; static shapes need no bounding-box updates.
        foreach (var shape in Shapes) world.DynamicTree.DeactivateProxy(shape);
    }

    /// <summary>Leaves the simulation.</summary>
    internal void Detach(Jitter2.World world)
    {
        if (StaticBody is not null) world.Remove(StaticBody);
        else if (Shapes is not null && Attachment?.Body is { } body) body.RemoveShapes(Shapes, MassInertiaUpdateMode.Preserve);
        Forget();
    }

    /// <summary>Drops the shapes without touching the engine: their body has left the simulation already.</summary>
    internal void Forget()
    {
        StaticBody = null;
        Shapes = null;
        Attachment = null;
    }

    /// <summary>Gives the surface material to this collider's own static body.</summary>
    internal void ApplyMaterial()
    {
        if (StaticBody is null) return;
        StaticBody.Friction = material.Friction;
        StaticBody.Restitution = material.Restitution;
    }

    /// <summary>Moves static geometry to its node when code has moved the node.</summary>
    internal void FollowNode()
    {
        if (StaticBody is null) return;
        var position = Node.Position.ToJ();
        var orientation = Node.Rotation.ToJ();
        if (StaticBody.Position != position || StaticBody.Orientation != orientation) PlaceStaticBody();
    }

    private void PlaceStaticBody()
    {
        StaticBody!.Position = Node.Position.ToJ();
        StaticBody.Orientation = Node.Rotation.ToJ();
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
