/*
 * Distinguishes two device kinds, with NONE as the zero default.
 */
namespace LottoMachine.Lotto.Shell;

public enum DEVICE_TYPE
{
    NONE = 0,
    ANDROID = 1,
    IPHONE = 2,
}
