using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace LottoMachine.Platform;

/// <summary>
/// Makes its node a simulated body. Its colliders are those on its node and on descendants without a
/// body of their own. After every physics step the node's world position and rotation are set from the
/// body; a node moved by code between steps moves the body there (a teleport for a dynamic body; a
/// kinematic body is driven there over the next step, so it pushes what it meets).
/// Units: metres, seconds, kilograms, newtons.
/// </summary>
public sealed class RigidBody : Behaviour
{
    private float mass = 1f;
    private bool isKinematic;
    private bool useGravity = true;
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private Vector3 force;
    private Vector3 syncedPosition;
    private Quaternion syncedRotation;

    /// <summary>Mass in kilograms (positive).</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0)) throw new ArgumentOutOfRangeException(nameof(value), "Mass must be positive");
            mass = value;
            RefreshMass();
        }
    }

    /// <summary>Moved only by its node (code or animation), never by forces or contacts.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (Body is not null) Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body is not null) Body.AffectedByGravity = value;
        }
    }

    /// <summary>Linear drag per second: each step multiplies the velocity by 1 / (1 + Drag × step).</summary>
    public float Drag { get; set; }

    /// <summary>Angular drag per second, applied like <see cref="Drag"/>.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>
    /// Speed limit in metres per second, applied before and after every step. A sphere that moves more
    /// than about its radius in one step can pass through a thin wall; cap its speed below radius / step.
    /// </summary>
    public float MaxSpeed { get; set; } = float.PositiveInfinity;

    /// <summary>World-space velocity in metres per second.</summary>
    public Vector3 Velocity
    {
        get => Body?.Velocity.ToNumerics() ?? velocity;
        set
        {
            velocity = value;
            if (Body is not null) Body.Velocity = value.ToJ();
        }
    }

    /// <summary>World-space angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Body?.AngularVelocity.ToNumerics() ?? angularVelocity;
        set
        {
            angularVelocity = value;
            if (Body is not null) Body.AngularVelocity = value.ToJ();
        }
    }

    /// <summary>
    /// Adds a continuous force in newtons. Forces add up until the next physics step, which changes the
    /// velocity by (sum of forces / mass) × step and then clears them; a force added from the per-frame
    /// hook therefore acts in the first step of the next frame. Kinematic bodies ignore forces.
    /// </summary>
    public void AddForce(Vector3 newtons) => force += newtons;

    /// <summary>Changes the velocity at once by impulse / mass (newton-seconds). Kinematic bodies ignore it.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (!isKinematic) Velocity += impulse / mass;
    }

    internal Jitter2.Dynamics.RigidBody? Body { get; private set; }
    internal PhysicsWorld? Owner { get; private set; }
    internal List<Collider> Colliders { get; private set; } = new(2);

    /// <summary>The body's position at the start of the last step, for sweeping fast bodies through triggers.</summary>
    internal Vector3 PreviousPosition { get; private set; }

    /// <summary>The body's position at the end of the last step.</summary>
    internal Vector3 StepEnd { get; private set; }

    internal bool IsDynamic => Body is not null && !isKinematic;

    /// <summary>Its colliders changed since the last step: the world works out its mass and material again before the next.</summary>
    internal bool AwaitsRefresh { get; set; }

    protected override void OnCloned()
    {
        Body = null;
        Owner = null;
        Colliders = new List<Collider>(2);
        force = Vector3.Zero;
        AwaitsRefresh = false;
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

    internal void CreateBody(Jitter2.World world)
    {
        Body = world.CreateRigidBody();
        Body.Tag = this;
        var body = Body;
        var owner = Owner!;
        var interest = new CollisionInterest(Node);
        Body.BeginCollide += arbiter => owner.OnBeginCollide(interest, body, arbiter);
        Body.Damping = (0f, 0f);
        Body.AffectedByGravity = useGravity;
        Body.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        Body.SetMassInertia(mass);
        Body.Position = Node.Position.ToJ();
        Body.Orientation = Node.Rotation.ToJ();
        Body.Velocity = velocity.ToJ();
        Body.AngularVelocity = angularVelocity.ToJ();
        RecordNodePose();
        PreviousPosition = syncedPosition;
        StepEnd = syncedPosition;
    }

    internal void RemoveBody(Jitter2.World world)
    {
        if (Body is null) return;
        velocity = Body.Velocity.ToNumerics();
        angularVelocity = Body.AngularVelocity.ToNumerics();
        world.Remove(Body);
        Body = null;
        Colliders.Clear();
    }

    /// <summary>Mass and inertia from the attached shapes (scaled to <see cref="Mass"/>); the material of the first collider.</summary>
    internal void RefreshMass()
    {
        if (Body is null) return;
        var shapes = Body.Shapes;
        var solid = shapes.Count > 0;
        for (var i = 0; i < shapes.Count; i++) solid &= shapes[i] is not TriangleShape;
        if (solid) Body.SetMassInertia(mass);
        else Body.SetMassInertia(JSymmetricMatrix.Identity, mass, setAsInverse: false);
        RefreshMaterial();
    }

    /// <summary>The surface material of the first collider, or the default one without colliders.</summary>
    internal void RefreshMaterial()
    {
        if (Body is null) return;
        var material = Colliders.Count > 0 ? Colliders[0].Material : PhysicsMaterial.Default;
        Body.Friction = material.Friction;
        Body.Restitution = material.Restitution;
    }

    /// <summary>Before a step: follow a node moved by code, turn the added forces into velocity, apply drag and the speed cap.</summary>
    internal void BeforeStep(float step)
    {
        var body = Body!;
        var position = Node.Position;
        var rotation = Node.Rotation;
        if (isKinematic)
        {
            DriveTowards(body, position, rotation, step);
            force = Vector3.Zero;
            return;
        }
        if (position != syncedPosition || rotation != syncedRotation)
        {
            body.Position = position.ToJ();
            body.Orientation = rotation.ToJ();
        }
        PreviousPosition = position;
        ref var data = ref body.Data;
        var velocity = data.Velocity.ToNumerics();
        var linear = Capped((velocity + force * (step / mass)) / (1f + Drag * step));
        force = Vector3.Zero;
        // A velocity the forces, drag and cap left exactly as it was is not written back.
        if (!BitwiseEqual(linear, velocity)) body.Velocity = linear.ToJ();
        if (AngularDrag > 0) body.AngularVelocity = (data.AngularVelocity.ToNumerics() / (1f + AngularDrag * step)).ToJ();
    }

    /// <summary>After a step: cap the speed, put the node where the body is, and keep where the body's centre ended the step.</summary>
    internal void AfterStep()
    {
        if (isKinematic) return;
        var body = Body!;
        ref var data = ref body.Data;
        var linear = data.Velocity.ToNumerics();
        if (linear.LengthSquared() > MaxSpeed * MaxSpeed) body.Velocity = Capped(linear).ToJ();
        StepEnd = data.Position.ToNumerics();
        Node.Position = StepEnd;
        Node.Rotation = data.Orientation.ToNumerics();
        RecordNodePose();
    }

    /// <summary>Equal in every bit: unlike ==, tells −0 from +0, so that skipping a write changes nothing the engine sees.</summary>
    private static bool BitwiseEqual(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X) &&
        BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y) &&
        BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    private Vector3 Capped(Vector3 linear)
    {
        var speedSquared = linear.LengthSquared();
        return speedSquared > MaxSpeed * MaxSpeed ? linear * (MaxSpeed / MathF.Sqrt(speedSquared)) : linear;
    }

    /// <summary>Gives a kinematic body the velocities that carry it to its node's pose over one step.</summary>
    private static void DriveTowards(Jitter2.Dynamics.RigidBody body, Vector3 position, Quaternion rotation, float step)
    {
        body.Velocity = ((position - body.Position.ToNumerics()) / step).ToJ();
        var turn = rotation * Quaternion.Inverse(body.Orientation.ToNumerics());
        if (turn.W < 0) turn = -turn;
        var sinHalf = new Vector3(turn.X, turn.Y, turn.Z).Length();
        var angle = 2f * MathF.Atan2(sinHalf, turn.W);
        body.AngularVelocity = sinHalf > 1e-7f ? (new Vector3(turn.X, turn.Y, turn.Z) / sinHalf * (angle / step)).ToJ() : JVector.Zero;
    }

    private void RecordNodePose()
    {
        syncedPosition = Node.Position;
        syncedRotation = Node.Rotation;
    }
}
