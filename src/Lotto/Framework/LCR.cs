/*
 * A choice of left, centre or right; an unset field is LEFT.
 */
namespace LottoMachine.Lotto.Framework;

public enum LCR
{
    LEFT = 0,
    CENTER = 1,
    RIGHT = 2,
}
