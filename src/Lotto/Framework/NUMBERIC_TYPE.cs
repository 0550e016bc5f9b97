namespace LottoMachine.Lotto.Framework;

/// <summary>The unit notation of large numbers: none, letters A to Z, or K, M, B and beyond.</summary>
public enum NUMBERIC_TYPE
{
    NONE = 0,
    ABC = 1,
    KMB = 2,
}
