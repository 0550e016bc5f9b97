/*
 * Compares each behaviour's recorded state with its own switch and its node's activity, and calls
 * the creation, enable or disable hook that closes the gap. Refreshing again without a change
 * calls nothing. Enabling also enters the behaviour in the world's per-frame lists and queues its
 * first-frame hook once.
 */
namespace LottoMachine.Platform;

/// <summary>Brings the behaviours of a node (and its descendants) in line with their active state.</summary>
internal static class Lifecycle
{
    public static void Refresh(Node node, bool recurse = true)
    {
        if (World.CurrentOrNull is not { } world) return;
        RefreshNode(world, node, recurse);
    }

    private static void RefreshNode(World world, Node node, bool recurse)
    {
        var behaviours = node.Behaviours;
        // Indexed, since a hook may add a behaviour to this node while the loop runs, which would
        // make a foreach throw.
        for (var i = 0; i < behaviours.Count; i++) RefreshBehaviour(world, behaviours[i]);
        if (!recurse) return;
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) RefreshNode(world, children[i], recurse: true);
    }

    private static void RefreshBehaviour(World world, Behaviour behaviour)
    {
        if (behaviour.IsRemoved) return;
        var node = behaviour.Node;
        if (node.ActiveInHierarchy && !behaviour.Awoken)
        {
            behaviour.Awoken = true;
            world.Invoke(behaviour, static b => b.CallAwake(), "creation");
        }
        // Worked out after the creation hook, which may have switched off the behaviour or its
        // node.
        var shouldRun = behaviour.Enabled && node.ActiveInHierarchy && !behaviour.IsRemoved;
        if (shouldRun && !behaviour.LifecycleEnabled)
        {
            behaviour.LifecycleEnabled = true;
            world.Enabled.Add(behaviour);
            world.Invoke(behaviour, static b => b.CallOnEnable(), "enable");
            if (!behaviour.Started && !behaviour.StartQueued)
            {
                behaviour.StartQueued = true;
                world.PendingStart.Add(behaviour);
            }
        }
        else if (!shouldRun && behaviour.LifecycleEnabled)
        {
            behaviour.LifecycleEnabled = false;
            world.Enabled.Remove(behaviour);
            world.Invoke(behaviour, static b => b.CallOnDisable(), "disable");
            // A behaviour switched off on a node that stays active keeps its routines.
            if (!node.ActiveInHierarchy) world.Routines.StopAll(behaviour);
        }
    }
}
