using System.Formats.Nrbf;
using System.Reflection.Metadata;
using System.Runtime.CompilerServices;

namespace LottoMachine.Lotto.Save;

/// <summary>
/// Reads primitive members of class records by their position instead of by name. The decoder keeps
/// a record's member values in stream order; the position of each wanted member is worked out once
/// per metadata (records that share metadata share their type name object) from the record's
/// member names, and used only after it reads, on that record, the very values the decoder's lookup
/// by name gives. A value of another kind than expected, a metadata without one of the members, or
/// a decoder that keeps its values otherwise, falls back to the lookup by name.
/// </summary>
internal sealed class MemberSlots(params string[] names)
{
    private static bool positionsReadable = true;

    private readonly int[] positions = new int[names.Length];
    private TypeName? boundName;

    /// <summary>The member values of <paramref name="record"/> in stream order, or null when they are to be read by name.</summary>
    public List<object?>? Values(ClassRecord record)
    {
        if (!positionsReadable) return null;
        if (ReferenceEquals(record.TypeName, boundName)) return StoredValues(record);
        boundName = null;
        var values = TryStoredValues(record);
        if (values is null || !TryBind(record, values)) return null;
        boundName = record.TypeName;
        return values;
    }

    public int Int32(ClassRecord record, List<object?>? values, int slot) =>
        values?[positions[slot]] is int value ? value : record.GetInt32(names[slot]);

    public bool Boolean(ClassRecord record, List<object?>? values, int slot) =>
        values?[positions[slot]] is bool value ? value : record.GetBoolean(names[slot]);

    public DateTime DateTime(ClassRecord record, List<object?>? values, int slot) =>
        values?[positions[slot]] is DateTime value ? value : record.GetDateTime(names[slot]);

    private bool TryBind(ClassRecord record, List<object?> values)
    {
        var order = record.MemberNames.ToList();
        for (int slot = 0; slot < names.Length; slot++)
        {
            int position = order.IndexOf(names[slot]);
            if (position < 0 || position >= values.Count || !ReferenceEquals(values[position], record.GetRawValue(names[slot]))) return false;
            positions[slot] = position;
        }
        return true;
    }

    private static List<object?>? TryStoredValues(ClassRecord record)
    {
        try { return StoredValues(record); }
        catch (Exception e) when (e is MissingMethodException or MissingFieldException)
        {
            positionsReadable = false;
            return null;
        }
    }

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "get_MemberValues")]
    private static extern List<object?> StoredValues(ClassRecord record);
}
