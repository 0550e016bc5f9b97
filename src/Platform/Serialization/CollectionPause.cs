using System.Runtime;

namespace LottoMachine.Platform.Serialization;

/// <summary>
/// Holds garbage collections off while a large record is decoded and mapped. Every object the
/// decoder makes lives until the mapping is done, so a collection in between finds no garbage and
/// only copies them from generation to generation. The pause covers a budget of allocations; past
/// it, or when the runtime cannot promise it, collections simply go on as usual.
/// </summary>
public readonly struct CollectionPause : IDisposable
{
    /// <summary>Below this budget a collection costs too little to be worth a pause.</summary>
    private const long SmallestBudget = 4L * 1024 * 1024;

    private readonly bool started;

    private CollectionPause(bool started) => this.started = started;

    /// <summary>A pause for about <paramref name="allocationBytes"/> of allocations, or none.</summary>
    public static CollectionPause For(long allocationBytes)
    {
        if (allocationBytes < SmallestBudget || GCSettings.LatencyMode == GCLatencyMode.NoGCRegion) return default;
        try { return new CollectionPause(GC.TryStartNoGCRegion(allocationBytes)); }
        catch (Exception e) when (e is ArgumentOutOfRangeException or InvalidOperationException) { return default; }
    }

    public void Dispose()
    {
        if (started && GCSettings.LatencyMode == GCLatencyMode.NoGCRegion) GC.EndNoGCRegion();
    }
}
