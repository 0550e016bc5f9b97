namespace LottoMachine.Platform;

/// <summary>
/// The enabled behaviours by per-frame hook: for each hook the ones whose class implements it, in the
/// order they were enabled. Classes without a per-frame hook cost the frame loop nothing.
/// </summary>
internal sealed class EnabledBehaviours
{
    public List<Behaviour> FixedUpdates { get; } = new();
    public List<Behaviour> Updates { get; } = new();
    public List<Behaviour> LateUpdates { get; } = new();

    public void Add(Behaviour behaviour)
    {
        var hooks = FrameHookTable.Of(behaviour.GetType());
        if (hooks.HasFlag(FrameHooks.FixedUpdate)) FixedUpdates.Add(behaviour);
        if (hooks.HasFlag(FrameHooks.Update)) Updates.Add(behaviour);
        if (hooks.HasFlag(FrameHooks.LateUpdate)) LateUpdates.Add(behaviour);
    }

    public void Remove(Behaviour behaviour)
    {
        var hooks = FrameHookTable.Of(behaviour.GetType());
        if (hooks.HasFlag(FrameHooks.FixedUpdate)) FixedUpdates.Remove(behaviour);
        if (hooks.HasFlag(FrameHooks.Update)) Updates.Remove(behaviour);
        if (hooks.HasFlag(FrameHooks.LateUpdate)) LateUpdates.Remove(behaviour);
    }
}
