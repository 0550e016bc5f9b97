namespace LottoMachine.Platform;

/// <summary>An exception thrown by a behaviour hook, rethrown by a world that does not swallow them.</summary>
public sealed class BehaviourException(Behaviour behaviour, string hook, Exception inner)
    : Exception($"{behaviour.GetType().Name} on \"{behaviour.Node?.Name}\" failed in its {hook} hook: {inner.Message}", inner);
