namespace LottoMachine.Platform.Serialization;

/// <summary>How one kind of object is written as a record of the message; the shapes are the ones this library offers.</summary>
public abstract class NrbfObjectShape
{
    private protected NrbfObjectShape()
    {
    }

    /// <summary>Writes <paramref name="value"/> as the record with <paramref name="objectId"/>.</summary>
    internal abstract void Write(object value, int objectId, NrbfGraphWriter writer);
}
