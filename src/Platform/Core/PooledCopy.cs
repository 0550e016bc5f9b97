using System.Buffers;

namespace LottoMachine.Platform;

/// <summary>
/// Copies of lists in arrays of the shared pool, for a walk over the items as they are now that what it calls
/// cannot disturb (a handler that removes itself, a destruction that changes the lists it walks). Made without
/// allocating once the pool has arrays of the size; an array not given back, as when the walk throws, is simply
/// left to the collector.
/// </summary>
internal static class PooledCopy
{
    /// <summary>The items in an array of the pool, which may be longer than <paramref name="count"/>.</summary>
    public static T[] Of<T>(IReadOnlyList<T> items, out int count)
    {
        count = items.Count;
        if (count == 0) return [];
        var copy = ArrayPool<T>.Shared.Rent(count);
        for (var i = 0; i < count; i++) copy[i] = items[i];
        return copy;
    }

    /// <summary>
    /// Makes the pool's array for a copy of a few items and the pool's room for this thread, which the first copy of
    /// the thread would otherwise make: 1.4 KB, in the middle of whatever first walks a copy.
    /// </summary>
    public static void Prepare<T>() => GiveBack(ArrayPool<T>.Shared.Rent(1));

    /// <summary>Gives a copy back to the pool, emptied so that it keeps nothing alive.</summary>
    public static void GiveBack<T>(T[] copy)
    {
        if (copy.Length > 0) ArrayPool<T>.Shared.Return(copy, clearArray: true);
    }
}
