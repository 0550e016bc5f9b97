namespace LottoMachine.Platform.Serialization;

/// <summary>
/// A class record: the metadata (written once per class name, then reused by object id) followed
/// by the member values, which <c>writeMembers</c> emits in the layout's order.
/// </summary>
public sealed class NrbfClassShape<T>(NrbfClassLayout layout, Action<T, NrbfGraphWriter> writeMembers)
    : NrbfObjectShape where T : notnull
{
    public NrbfClassLayout Layout => layout;

    internal override void Write(object value, int objectId, NrbfGraphWriter writer)
    {
        writer.ClassHeader(objectId, layout);
        writeMembers((T)value, writer);
    }
}
