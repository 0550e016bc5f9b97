using System.Runtime.InteropServices;

namespace LottoMachine.Platform.Serialization;

/// <summary>The backing array of a list of int32 as a single-dimension primitive array record: the elements, then zeros up to the capacity.</summary>
public sealed class NrbfInt32ItemsShape : NrbfObjectShape
{
    public static readonly NrbfInt32ItemsShape Instance = new();

    private NrbfInt32ItemsShape()
    {
    }

    internal override void Write(object value, int objectId, NrbfGraphWriter writer)
    {
        var list = (List<int>)value;
        writer.Records.Int32Array(objectId, CollectionsMarshal.AsSpan(list), list.Capacity);
    }
}
