using System.Formats.Nrbf;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace LottoMachine.Platform.Serialization;

/// <summary>
/// The objects already made from the records of one message, by record id, in a dictionary sized
/// once for the message's record count, so it never grows.
/// </summary>
internal sealed class MappedRecords(int recordCount)
{
    private readonly Dictionary<SerializationRecordId, object?> made = new(recordCount);

    /// <summary>
    /// The slot of <paramref name="id"/>: the object made from it, or null when none is yet (the
    /// slot is then taken for it). The dictionary never grows, so the reference stays valid while the
    /// objects the record refers to are made.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public ref object? Slot(SerializationRecordId id) => ref CollectionsMarshal.GetValueRefOrAddDefault(made, id, out _);
}
