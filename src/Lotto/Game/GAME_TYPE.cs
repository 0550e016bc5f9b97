/*
 * Tells the lottery types apart; LOTTOKR, being zero, is the default value.
 */
namespace LottoMachine.Lotto.Game;

public enum GAME_TYPE
{
    LOTTOKR = 0,
    POWERBALL = 1,
    MEGAMILLION = 2,
}
