namespace LottoMachine.Platform;

/// <summary>
/// Whether the node of a body has an enabled behaviour that handles collision contacts, asked each time the engine
/// reports a new contact of that body, which in a drum full of balls is a dozen times a step. Whether any behaviour
/// class on the node has a collision hook at all is worked out again only when the node's behaviours change, so a
/// node without one is answered without visiting its behaviours.
/// </summary>
internal sealed class CollisionInterest(Node node)
{
    private int version = -1;
    private bool hasHook;

    public Node Node => node;

    public bool Wanted
    {
        get
        {
            if (node.BehavioursVersion != version) (version, hasHook) = (node.BehavioursVersion, AnyHook(enabledOnly: false));
            return hasHook && AnyHook(enabledOnly: true);
        }
    }

    private bool AnyHook(bool enabledOnly)
    {
        var behaviours = node.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
            if ((!enabledOnly || behaviours[i].LifecycleEnabled) && CollisionTracker.HandlesCollisions(behaviours[i].GetType())) return true;
        return false;
    }
}
