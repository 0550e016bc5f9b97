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

    // Masks rather than HasFlag, which boxes until its caller is optimised, and code run this rarely may never be.
    public void Add(Behaviour behaviour)
    {
        var hooks = FrameHookTable.Of(behaviour.GetType());
        if ((hooks & FrameHooks.FixedUpdate) != 0) FixedUpdates.Add(behaviour);
        if ((hooks & FrameHooks.Update) != 0) Updates.Add(behaviour);
        if ((hooks & FrameHooks.LateUpdate) != 0) LateUpdates.Add(behaviour);
    }

    public void Remove(Behaviour behaviour)
    {
        var hooks = FrameHookTable.Of(behaviour.GetType());
        if ((hooks & FrameHooks.FixedUpdate) != 0) FixedUpdates.Remove(behaviour);
        if ((hooks & FrameHooks.Update) != 0) Updates.Remove(behaviour);
        if ((hooks & FrameHooks.LateUpdate) != 0) LateUpdates.Remove(behaviour);
    }
}
