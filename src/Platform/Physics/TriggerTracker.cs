using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace LottoMachine.Platform;

/// <summary>
/// Trigger volumes on top of the engine, which has none: after each step every trigger gathers the moving
/// bodies' shapes that overlap it (broad phase by box, then an exact overlap test), plus every dynamic body
/// whose centre crossed it during the step, so a fast body is seen even when it is inside for no step end.
/// Comparing with the step before gives the enter and exit contacts, delivered to the enabled behaviours
/// of both nodes once all triggers have been updated. Static geometry is never reported. A trigger that
/// leaves the simulation forgets its contacts without exit calls, and so does a collider that leaves it.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly List<Collider> triggers = new(8);
    private readonly List<IDynamicTreeProxy> candidates = new(256);
    private readonly List<TriggerEvent> events = new(32);

    /// <summary>Starts tracking a trigger with no contacts; one that has been tracked before keeps its lists.</summary>
    public void Add(Collider trigger)
    {
        trigger.Contacts ??= new TriggerContacts();
        trigger.Contacts.Forget();
        triggers.Add(trigger);
    }

    /// <summary>Stops tracking a trigger, which forgets its contacts; false when it is not a tracked trigger.</summary>
    public bool Remove(Collider trigger)
    {
        if (!triggers.Remove(trigger)) return false;
        trigger.Contacts!.Forget();
        return true;
    }

    public void Update(DynamicTree tree, Dictionary<RigidBodyShape, Collider> owners, List<RigidBody> bodies)
    {
        foreach (var trigger in triggers)
        {
            var contacts = trigger.Contacts!;
            contacts.BeginStep();
            var bounds = trigger.TriggerBounds();
            CollectOverlaps(tree, owners, trigger, bounds, contacts.Current);
            CollectCrossings(bodies, trigger, bounds, contacts.Current);
            foreach (var other in contacts.Current)
                if (!contacts.Previous.Contains(other)) events.Add(new TriggerEvent(trigger, other, Enter: true));
            foreach (var other in contacts.Previous)
                if (!contacts.Current.Contains(other) && other.IsSimulated) events.Add(new TriggerEvent(trigger, other, Enter: false));
        }
    }

    private void CollectOverlaps(DynamicTree tree, Dictionary<RigidBodyShape, Collider> owners, Collider trigger, JBoundingBox bounds, List<Collider> inside)
    {
        candidates.Clear();
        tree.Query(candidates, bounds);
        foreach (var proxy in candidates)
        {
            if (proxy is not RigidBodyShape shape || shape.RigidBody is not { MotionType: not MotionType.Static }) continue;
            if (!owners.TryGetValue(shape, out var other) || inside.Contains(other)) continue;
            if (trigger.TriggerOverlaps(shape)) inside.Add(other);
        }
    }

    private static void CollectCrossings(List<RigidBody> bodies, Collider trigger, JBoundingBox bounds, List<Collider> inside)
    {
        var min = bounds.Min.ToNumerics();
        var max = bounds.Max.ToNumerics();
        foreach (var body in bodies)
        {
            if (!body.IsDynamic || body.Colliders.Count == 0) continue;
            var from = body.PreviousPosition;
            var to = body.Body!.Position.ToNumerics();
            if (Vector3.Max(from, to).X < min.X || Vector3.Min(from, to).X > max.X ||
                Vector3.Max(from, to).Y < min.Y || Vector3.Min(from, to).Y > max.Y ||
                Vector3.Max(from, to).Z < min.Z || Vector3.Min(from, to).Z > max.Z) continue;
            if (!trigger.TriggerCrosses(from, to)) continue;
            foreach (var collider in body.Colliders)
                if (!inside.Contains(collider)) inside.Add(collider);
        }
    }

    /// <summary>Calls the contact hooks; contacts of a trigger that left the simulation meanwhile are dropped.</summary>
    public void Dispatch(World world)
    {
        try
        {
            for (var i = 0; i < events.Count; i++)
            {
                var (trigger, other, enter) = events[i];
                if (!trigger.IsSimulated) continue;
                Deliver(world, trigger.Node, other, enter);
                Deliver(world, other.Node, trigger, enter);
            }
        }
        finally { events.Clear(); }
    }

    private static void Deliver(World world, Node node, Collider other, bool enter)
    {
        var behaviours = node.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            if (!behaviour.LifecycleEnabled) continue;
            try
            {
                if (enter) behaviour.CallOnTriggerEnter(other);
                else behaviour.CallOnTriggerExit(other);
            }
            catch (Exception error) { world.Report(behaviour, "trigger contact", error); }
        }
    }
}
