namespace LottoMachine.Lotto.Save;

/// <summary>The primitive type codes of the binary object-graph format.</summary>
internal enum NrbfPrimitive : byte
{
    Boolean = 1,
    Int32 = 8,
    Int64 = 9,
    Single = 11,
    DateTime = 13,
}
