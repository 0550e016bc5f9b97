using System.Numerics;
using System.Runtime.CompilerServices;

namespace LottoMachine.Platform.Serialization;

/// <summary>
/// A value for each object met while writing or reading one message, by object identity: open
/// addressing over a power-of-two table of key and value pairs. A message of many small records
/// looks up every object it meets, so a lookup is mostly one slot in one cache line.
/// <para>
/// An object's slot comes from its address in memory when the table is told that no collection
/// moves objects meanwhile (<see cref="Clear"/>): objects made one after another sit side by side,
/// and so do their slots, so that a large graph walked in order reads and writes the table nearly
/// in order instead of at a random place per object (a table larger than the processor's caches
/// then costs a memory access per object). Otherwise the slot comes from the identity hash.
/// </para>
/// </summary>
internal sealed class ObjectTable<TValue>
{
    private const int FirstCapacity = 256;

    /// <summary>The smallest object takes 24 bytes: no two objects share a slot of 16 addresses.</summary>
    private const int AddressesPerSlot = 16;

    private Entry[] entries;
    private int shift;
    private int count;
    private bool byAddress;

    /// <summary>A table with room for <paramref name="expected"/> objects before it first grows.</summary>
    public ObjectTable(int expected = 0)
    {
        int capacity = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(FirstCapacity, expected / 3 * 4 + 4));
        entries = new Entry[capacity];
        shift = 32 - BitOperations.Log2((uint)capacity);
    }

    /// <summary>
    /// The value slot of <paramref name="key"/>, added with the default value when it is new. The
    /// reference is valid until the table grows, which it does only past the room it was made with
    /// or has grown to.
    /// </summary>
    public ref TValue GetOrAdd(object key, out bool known)
    {
        if (count >= entries.Length / 4 * 3) Grow();
        int mask = entries.Length - 1;
        for (int slot = Slot(key); ; slot = (slot + 1) & mask)
        {
            ref Entry entry = ref entries[slot];
            if (ReferenceEquals(entry.Key, key))
            {
                known = true;
                return ref entry.Value;
            }
            if (entry.Key is null)
            {
                entry.Key = key;
                entry.Value = default!;
                count++;
                known = false;
                return ref entry.Value;
            }
        }
    }

    /// <summary>
    /// Forgets every object, keeping the table's size. With <paramref name="keyByAddress"/> the caller
    /// promises to drop what it built if a collection runs before it is done, as objects may have moved.
    /// </summary>
    public void Clear(bool keyByAddress)
    {
        byAddress = keyByAddress;
        if (count == 0) return;
        Array.Clear(entries);
        count = 0;
    }

    private int Slot(object key) => byAddress
        ? (int)((nuint)Unsafe.As<object, nint>(ref key) / AddressesPerSlot) & (entries.Length - 1)
        : (int)(((uint)RuntimeHelpers.GetHashCode(key) * 0x9E3779B9u) >> shift);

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
        public TValue Value;
    }
}
