namespace LottoMachine.Lotto.Framework;

/// <summary>Rounding modes of <see cref="ZEKUTIL.To"/> and <see cref="ZEKBehaviour.To"/>.</summary>
public enum FLOOR_TO
{
    HALF_UP = 0,
    UP = 1,
    DROP = 2,
}
