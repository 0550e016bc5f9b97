namespace LottoMachine.Lotto.Input;

public static class TOUCH_SYSTEM
{
    /// <summary>The offset from a left-side to the matching right-side <see cref="TOUCH_STATE"/>.</summary>
    public const int TOUCH_STATE_BETWEEN_LR = 7;
}
