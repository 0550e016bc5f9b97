using System.Runtime.InteropServices;

namespace LottoMachine.Platform.Serialization;

/// <summary>
/// The backing array of a list of objects of one class as a single-dimension array record: each
/// element a reference, each run of null entries (the room past the count included) one null record.
/// </summary>
public sealed class NrbfReferenceItemsShape<T>(NrbfMemberType elementType, Func<NrbfObjectShape> elementShape)
    : NrbfObjectShape where T : class
{
    internal override void Write(object value, int objectId, NrbfGraphWriter writer)
    {
        var list = (List<T?>)value;
        int library = elementType.NeedsLibrary ? writer.Library() : 0;
        writer.Records.ArrayOfClass(objectId, list.Capacity, elementType, library);
        var shape = elementShape();
        int nulls = 0;
        foreach (var element in CollectionsMarshal.AsSpan(list))
        {
            if (element is null) { nulls++; continue; }
            if (nulls > 0) { writer.Records.Nulls(nulls); nulls = 0; }
            writer.Reference(element, shape);
        }
        nulls += list.Capacity - list.Count;
        if (nulls > 0) writer.Records.Nulls(nulls);
    }
}
