using System.Numerics;
using System.Runtime.CompilerServices;

namespace LottoMachine.Platform.Serialization;

/// <summary>
/// The ids of the objects met while writing one message, by object identity: open addressing over
/// a power-of-two table of key and id pairs. A message of many small records looks up every object
/// it meets, so a lookup is one multiplicative hash and, mostly, one slot in one cache line. The
/// table keeps its size from one message to the next.
/// </summary>
internal sealed class ObjectIdTable
{
    private const int FirstCapacity = 256;

    private Entry[] entries = new Entry[FirstCapacity];
    private int shift = 32 - BitOperations.Log2(FirstCapacity);
    private int count;

    /// <summary>
    /// The id slot of <paramref name="key"/>, added with id 0 when it is new. The reference is valid
    /// until the next lookup.
    /// </summary>
    public ref int GetOrAdd(object key, out bool known)
    {
        if (count >= entries.Length / 4 * 3) Grow();
        int mask = entries.Length - 1;
        for (int slot = Slot(key); ; slot = (slot + 1) & mask)
        {
            ref Entry entry = ref entries[slot];
            if (ReferenceEquals(entry.Key, key))
            {
                known = true;
                return ref entry.Id;
            }
            if (entry.Key is null)
            {
                entry.Key = key;
                entry.Id = 0;
                count++;
                known = false;
                return ref entry.Id;
            }
        }
    }

    /// <summary>Forgets every object, keeping the table's size.</summary>
    public void Clear()
    {
        if (count == 0) return;
        Array.Clear(entries);
        count = 0;
    }

    private int Slot(object key) => (int)(((uint)RuntimeHelpers.GetHashCode(key) * 0x9E3779B9u) >> shift);

    private void Grow()
    {
        var old = entries;
        entries = new Entry[old.Length * 2];
        shift--;
        int mask = entries.Length - 1;
        foreach (var entry in old)
        {
            if (entry.Key is null) continue;
            int slot = Slot(entry.Key);
            while (entries[slot].Key is not null) slot = (slot + 1) & mask;
            entries[slot] = entry;
        }
    }

    private struct Entry
    {
        public object? Key;
        public int Id;
    }
}
