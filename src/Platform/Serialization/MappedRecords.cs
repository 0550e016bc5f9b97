using System.Formats.Nrbf;
using System.Numerics;

namespace LottoMachine.Platform.Serialization;

/// <summary>
/// The objects already made from the records of one message, by record id: open addressing over a
/// power-of-two table sized once for the message's record count, so it never grows. A lookup is the
/// id's own hash and, mostly, one slot; a lookup that adds takes that same slot.
/// </summary>
internal sealed class MappedRecords
{
    private readonly Entry[] entries;
    private readonly int shift;

    public MappedRecords(int recordCount)
    {
        int capacity = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(16, recordCount + recordCount / 2));
        entries = new Entry[capacity];
        shift = 32 - BitOperations.Log2((uint)capacity);
    }

    /// <summary>
    /// The slot of <paramref name="id"/>: the object made from it, or null when none is yet (the
    /// slot is then taken for it). The reference is valid until the next lookup.
    /// </summary>
    public ref object? Slot(SerializationRecordId id)
    {
        int mask = entries.Length - 1;
        for (int slot = (int)((uint)id.GetHashCode() * 0x9E3779B9u >> shift); ; slot = (slot + 1) & mask)
        {
            ref Entry entry = ref entries[slot];
            if (!entry.Taken)
            {
                entry.Taken = true;
                entry.Id = id;
                return ref entry.Value;
            }
            if (entry.Id.Equals(id)) return ref entry.Value;
        }
    }

    private struct Entry
    {
        public SerializationRecordId Id;
        public bool Taken;
        public object? Value;
    }
}
