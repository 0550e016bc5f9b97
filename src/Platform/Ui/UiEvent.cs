namespace LottoMachine.Platform.Ui;

/// <summary>A list of handlers called in the order they were added.</summary>
public sealed class UiEvent
{
    private readonly List<Action> listeners = new();

    /// <summary>An event is made with its scene, so the first press of a button finds the copies of the handlers ready.</summary>
    public UiEvent() => PooledCopy.Prepare<Action>();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls every handler; a handler added or removed meanwhile takes effect next time.</summary>
    public void Invoke()
    {
        var called = PooledCopy.Of(listeners, out var count);
        for (var i = 0; i < count; i++) called[i]();
        PooledCopy.GiveBack(called);
    }

    /// <summary>A separate list with the same handlers (for an instantiated copy of a button).</summary>
    public UiEvent Copy()
    {
        var copy = new UiEvent();
        copy.listeners.AddRange(listeners);
        return copy;
    }
}
