namespace LottoMachine.Lotto.Save;

/// <summary>
/// An array of objects of one class as a single-dimension array record: each entry a reference,
/// each run of null entries one null record.
/// </summary>
internal sealed class NrbfReferenceArrayShape<T>(NrbfMemberType elementType, Func<NrbfObjectShape> elementShape)
    : NrbfObjectShape where T : class
{
    public override void Write(object value, int objectId, NrbfGraphWriter writer)
    {
        var array = (T?[])value;
        int library = elementType.NeedsLibrary ? writer.Library() : 0;
        writer.Records.ArrayOfClass(objectId, array.Length, elementType, library);
        var shape = elementShape();
        int nulls = 0;
        foreach (var element in array)
        {
            if (element is null) { nulls++; continue; }
            if (nulls > 0) { writer.Records.Nulls(nulls); nulls = 0; }
            writer.Reference(element, shape);
        }
        if (nulls > 0) writer.Records.Nulls(nulls);
    }
}
