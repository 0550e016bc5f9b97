using System.Formats.Nrbf;
using System.Runtime.CompilerServices;

namespace LottoMachine.Lotto.Save;

/// <summary>
/// The objects already made from the records of one message, by record id. Writers number records
/// upward from 1, and records are mapped in about the order they were numbered, so ids up to
/// <c>denseLimit</c> index an array that grows with the largest id met: a lookup touches one slot
/// next to the previous one instead of a scattered hash bucket. Any other id goes to a dictionary,
/// and so does every id when the decoder no longer keeps the number where it is read from.
/// </summary>
internal sealed class MappedRecords(int denseLimit)
{
    private const int FirstLength = 256;

    private static readonly bool IdNumbersReadable = CanReadIdNumbers();

    private object?[] dense = [];
    private Dictionary<int, object>? sparse;
    private Dictionary<SerializationRecordId, object>? byId;

    public bool TryGetValue(SerializationRecordId id, out object? value)
    {
        if (!TryKey(id, out int key))
        {
            value = null;
            return byId is not null && byId.TryGetValue(id, out value);
        }
        if (IsDense(key))
        {
            value = key < dense.Length ? dense[key] : null;
            return value is not null;
        }
        value = null;
        return sparse is not null && sparse.TryGetValue(key, out value);
    }

    /// <summary>Records <paramref name="value"/> under <paramref name="id"/>; false when the id is taken.</summary>
    public bool TryAdd(SerializationRecordId id, object value)
    {
        if (!TryKey(id, out int key)) return (byId ??= new Dictionary<SerializationRecordId, object>()).TryAdd(id, value);
        if (!IsDense(key)) return (sparse ??= new Dictionary<int, object>()).TryAdd(key, value);
        if (key >= dense.Length) Grow(key);
        ref object? slot = ref dense[key];
        if (slot is not null) return false;
        slot = value;
        return true;
    }

    public void Add(SerializationRecordId id, object value)
    {
        if (!TryAdd(id, value)) throw new SaveFormatException("an object is mapped twice");
    }

    private bool IsDense(int key) => key > 0 && key <= denseLimit;

    private void Grow(int key)
    {
        int length = Math.Max(dense.Length, FirstLength);
        while (length <= key) length = (int)Math.Min(2L * length, denseLimit + 1L);
        Array.Resize(ref dense, length);
    }

    private static bool TryKey(SerializationRecordId id, out int key)
    {
        key = IdNumbersReadable ? IdNumber(ref id) : 0;
        return IdNumbersReadable;
    }

    private static bool CanReadIdNumbers()
    {
        try
        {
            SerializationRecordId probe = default;
            return IdNumber(ref probe) == 0;
        }
        catch (MissingFieldException)
        {
            return false;
        }
    }

    /// <summary>The number inside a record id, which the decoder keeps to itself.</summary>
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_id")]
    private static extern ref int IdNumber(ref SerializationRecordId id);
}
