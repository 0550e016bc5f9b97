namespace LottoMachine.Lotto.Save;

/// <summary>
/// A class record: the metadata (written once per class name, then reused by object id) followed
/// by the member values, which <c>writeMembers</c> emits in the layout's order.
/// </summary>
internal sealed class NrbfClassShape<T>(Func<T, NrbfClassLayout> layoutOf, Action<T, NrbfGraphWriter> writeMembers)
    : NrbfObjectShape where T : notnull
{
    public NrbfClassShape(NrbfClassLayout layout, Action<T, NrbfGraphWriter> writeMembers)
        : this(_ => layout, writeMembers)
    {
    }

    public override void Write(object value, int objectId, NrbfGraphWriter writer)
    {
        var record = (T)value;
        writer.ClassHeader(objectId, layoutOf(record));
        writeMembers(record, writer);
    }
}
