namespace LottoMachine.Platform.Serialization;

/// <summary>The primitive type codes of the binary object-graph format.</summary>
public enum NrbfPrimitive : byte
{
    Boolean = 1,
    Int32 = 8,
    Int64 = 9,
    Single = 11,
    DateTime = 13,
}
