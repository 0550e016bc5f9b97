/*
 * Numbers the build targets from 0 without gaps, so MAX is their count, 3.
 */
namespace LottoMachine.Lotto.Shell;

public enum eBUILD_TYPE
{
    STAND_ALONE_PC = 0,
    ANDROID = 1,
    IOS = 2,
    MAX = 3,
}
