namespace LottoMachine.Platform.Serialization;

/// <summary>
/// A <see cref="List{T}"/> as the runtime's serializable list writes itself: a system-class record
/// with <c>_items</c> (the backing array, its length the capacity), <c>_size</c> and <c>_version</c>.
/// The backing array is written from the list's elements and capacity. Every list that never had
/// room for an element shares one empty backing array, as the runtime's lists do, so all of them
/// refer to one empty array record.
/// </summary>
public sealed class NrbfListShape<T> : NrbfObjectShape
{
    private static readonly List<T> NoItems = [];

    private readonly NrbfClassLayout layout;
    private readonly NrbfObjectShape itemsShape;

    /// <param name="itemsShape">Writes a list's backing array: its elements, then empty entries up to its capacity.</param>
    public NrbfListShape(string qualifiedElementName, NrbfMemberType itemsType, NrbfObjectShape itemsShape)
    {
        layout = NrbfClassLayout.System(NrbfTypeNames.Generic(NrbfTypeNames.ListName, qualifiedElementName),
            ("_items", itemsType),
            ("_size", NrbfMemberType.Of(NrbfPrimitive.Int32)),
            ("_version", NrbfMemberType.Of(NrbfPrimitive.Int32)));
        this.itemsShape = itemsShape;
    }

    public string Name => layout.Name;

    public NrbfClassLayout Layout => layout;

    internal override void Write(object value, int objectId, NrbfGraphWriter writer)
    {
        var list = (List<T>)value;
        writer.ClassHeader(objectId, layout);
        if (list.Capacity == 0) writer.Reference(NoItems, itemsShape);
        else writer.FreshReference(list, itemsShape);
        writer.Records.Int32(list.Count);
        writer.Records.Int32(CollectionVersions.Of(list));
    }
}
