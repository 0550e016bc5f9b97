namespace LottoMachine.Lotto.Save;

/// <summary>
/// A <see cref="List{T}"/> as the runtime's serializable list writes itself: a system-class record
/// with <c>_items</c> (the backing array, its length the capacity), <c>_size</c> and <c>_version</c>.
/// </summary>
internal sealed class NrbfListShape<T> : NrbfObjectShape
{
    private readonly NrbfClassLayout layout;
    private readonly NrbfObjectShape itemsShape;

    public NrbfListShape(string qualifiedElementName, NrbfMemberType itemsType, NrbfObjectShape itemsShape)
    {
        layout = NrbfClassLayout.System(NrbfTypeNames.Generic(NrbfTypeNames.ListName, qualifiedElementName),
            ("_items", itemsType),
            ("_size", NrbfMemberType.Of(NrbfPrimitive.Int32)),
            ("_version", NrbfMemberType.Of(NrbfPrimitive.Int32)));
        this.itemsShape = itemsShape;
    }

    public string Name => layout.Name;

    public override void Write(object value, int objectId, NrbfGraphWriter writer)
    {
        var list = (List<T>)value;
        writer.ClassHeader(objectId, layout);
        writer.Reference(ListFields<T>.Items(list), itemsShape);
        writer.Records.Int32(list.Count);
        writer.Records.Int32(ListFields<T>.Version(list));
    }
}
