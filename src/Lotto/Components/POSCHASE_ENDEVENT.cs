/*
 * Gives two choices fixed numbers; a field left unset reads ON_ENABLE (0).
 */
namespace LottoMachine.Lotto.Components;

public enum POSCHASE_ENDEVENT
{
    ON_ENABLE = 0,
    END_DISALE_1SEC = 1,
}
