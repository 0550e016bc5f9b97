namespace LottoMachine.Lotto.Save;

/// <summary>How one kind of object is written as a record of the message.</summary>
internal abstract class NrbfObjectShape
{
    /// <summary>Writes <paramref name="value"/> as the record with <paramref name="objectId"/>.</summary>
    public abstract void Write(object value, int objectId, NrbfGraphWriter writer);
}
