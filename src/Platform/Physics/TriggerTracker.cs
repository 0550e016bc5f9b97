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
    private readonly List<BodyPath> paths = new(128);
    private readonly List<JBoundingBox> triggerBounds = new(8);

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
        if (triggers.Count == 0) return;
        CollectPaths(bodies, CollectBounds());
        for (var i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            var contacts = trigger.Contacts!;
            contacts.BeginStep();
            var bounds = triggerBounds[i];
            CollectOverlaps(tree, owners, trigger, bounds, contacts.Current);
            CollectCrossings(trigger, bounds, contacts.Current);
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

    /// <summary>Every trigger's world-space box, in the order of the triggers, and the box around them all.</summary>
    private (Vector3 Low, Vector3 High) CollectBounds()
    {
        triggerBounds.Clear();
        var (low, high) = (new Vector3(float.PositiveInfinity), new Vector3(float.NegativeInfinity));
        foreach (var trigger in triggers)
        {
            var box = trigger.TriggerBounds();
            triggerBounds.Add(box);
            (low, high) = (Vector3.Min(low, box.Min.ToNumerics()), Vector3.Max(high, box.Max.ToNumerics()));
        }
        return (low, high);
    }

    /// <summary>
    /// The straight paths of the moving bodies' centres during the step, with their boxes, for every trigger to test:
    /// only those whose box meets the box around all triggers, as no other can cross one.
    /// </summary>
    private void CollectPaths(List<RigidBody> bodies, (Vector3 Low, Vector3 High) reach)
    {
        paths.Clear();
        foreach (var body in bodies)
        {
            if (!body.IsDynamic || body.Colliders.Count == 0) continue;
            var (from, to) = (body.PreviousPosition, body.StepEnd);
            var (low, high) = (Vector3.Min(from, to), Vector3.Max(from, to));
            if (Meets(low, high, reach.Low, reach.High)) paths.Add(new BodyPath(body, from, to, low, high));
        }
    }

    private static bool Meets(Vector3 low, Vector3 high, Vector3 min, Vector3 max) =>
        !(high.X < min.X || low.X > max.X || high.Y < min.Y || low.Y > max.Y || high.Z < min.Z || low.Z > max.Z);

    private void CollectCrossings(Collider trigger, JBoundingBox bounds, List<Collider> inside)
    {
        var min = bounds.Min.ToNumerics();
        var max = bounds.Max.ToNumerics();
        foreach (var path in paths)
        {
            if (!Meets(path.Low, path.High, min, max)) continue;
            if (!trigger.TriggerCrosses(path.From, path.To)) continue;
            foreach (var collider in path.Body.Colliders)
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
