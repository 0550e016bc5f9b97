using System.Formats.Nrbf;
using System.Runtime.CompilerServices;

namespace LottoMachine.Platform.Serialization;

/// <summary>
/// The objects already made from the records of one message, by record, in a table sized once for
/// the message's record count, so it never grows. A record is known by its object: the decoder makes
/// one per record id.
/// </summary>
internal sealed class MappedRecords
{
    private readonly ObjectTable<object?> made;

    /// <param name="keyByAddress">Records are told apart by their addresses: the caller drops what it mapped if a collection runs meanwhile.</param>
    public MappedRecords(int recordCount, bool keyByAddress)
    {
        made = new ObjectTable<object?>(recordCount);
        made.Clear(keyByAddress);
    }

    /// <summary>
    /// The slot of <paramref name="record"/>: the object made from it, or null when none is yet (the
    /// slot is then taken for it). The table never grows, so the reference stays valid while the
    /// objects the record refers to are made.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public ref object? Slot(SerializationRecord record) => ref made.GetOrAdd(record, out _);
}
