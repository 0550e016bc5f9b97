/*
 * Pins two kinds of play to explicit numbers, so reordering them changes neither.
 */
namespace LottoMachine.Lotto.Game;

public enum PLAY_TYPE
{
    ONE = 0,
    FIVE = 1,
}
