using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using Jitter2.Dynamics;

namespace LottoMachine.Platform;

/// <summary>
/// Collision contacts for the behaviours that want them: the engine reports each pair of bodies that
/// starts touching; when the node of one of them has a behaviour that handles collision contacts, the
/// contact is kept and delivered after the step (the other collider, the contact point, the normal
/// pointing towards this node's body, and this body's velocity relative to the other's).
/// </summary>
internal sealed class CollisionTracker
{
    private static readonly ConcurrentDictionary<Type, bool> Handles = new();
    private readonly List<CollisionEvent> events = new(32);

    public void Queue(CollisionInterest self, Jitter2.Dynamics.RigidBody selfBody, Arbiter arbiter)
    {
        if (!self.Wanted) return;
        var selfIsFirst = arbiter.Body1 == selfBody;
        var otherBody = selfIsFirst ? arbiter.Body2 : arbiter.Body1;
        if (ColliderOf(otherBody) is not { } other) return;
        ref var contact = ref arbiter.Handle.Data.Contact0;
        var normal = contact.Normal.ToNumerics();
        var point = arbiter.Body1.Position.ToNumerics() + contact.RelativePosition1.ToNumerics();
        var relative = (selfBody.Velocity - otherBody.Velocity).ToNumerics();
        events.Add(new CollisionEvent(self.Node, new Collision(other, point, selfIsFirst ? -normal : normal, relative)));
    }

    public void Dispatch(World world)
    {
        try
        {
            for (var i = 0; i < events.Count; i++)
            {
                var (node, collision) = events[i];
                var behaviours = node.Behaviours;
                for (var b = 0; b < behaviours.Count; b++)
                {
                    var behaviour = behaviours[b];
                    if (!behaviour.LifecycleEnabled) continue;
                    try { behaviour.CallOnCollisionEnter(collision); }
                    catch (Exception error) { world.Report(behaviour, "collision contact", error); }
                }
            }
        }
        finally { events.Clear(); }
    }

    private static Collider? ColliderOf(Jitter2.Dynamics.RigidBody body) => body.Tag switch
    {
        Collider collider => collider,
        RigidBody { Colliders.Count: > 0 } rigidBody => rigidBody.Colliders[0],
        _ => null,
    };

    /// <summary>Whether the behaviour class has its own collision hook.</summary>
    public static bool HandlesCollisions(Type type) => Handles.GetOrAdd(type, DeclaresCollisionHook);

    private static bool DeclaresCollisionHook(Type type) =>
        type.GetMethod("OnCollisionEnter", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)!
            .DeclaringType != typeof(Behaviour);
}
