namespace LottoMachine.Lotto.Sound;

public enum SE_TYPE
{
    SE = 0,
    BG = 1,
    SUB = 2,
}
