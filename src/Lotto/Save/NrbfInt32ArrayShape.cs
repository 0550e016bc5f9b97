namespace LottoMachine.Lotto.Save;

/// <summary>An int32 array as a single-dimension primitive array record.</summary>
internal sealed class NrbfInt32ArrayShape : NrbfObjectShape
{
    public static readonly NrbfInt32ArrayShape Instance = new();

    public override void Write(object value, int objectId, NrbfGraphWriter writer)
    {
        var array = (int[])value;
        writer.Records.Int32Array(objectId, array, array.Length);
    }
}
