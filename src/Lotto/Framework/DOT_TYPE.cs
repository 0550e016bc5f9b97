namespace LottoMachine.Lotto.Framework;

/// <summary>How an animated number is written.</summary>
public enum DOT_TYPE
{
    NONE = 0,
    INT = 1,
    DOT_ZERO_ONE_ADD_DYNAMIC = 2,
    DOT_ZERO_ONE_ADD_DYNAMIC_BETWEEN_ONE = 3,
    THREE_SHIM = 4,
    FREE_FLOAT = 5,
    THREE_SHIM_ADD_MK = 6,
    FOUR_0_BY_DOT = 7,
}
