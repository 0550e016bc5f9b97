/*
 * Forwards a text to ZEKUTIL.LogG, identically for either log type.
 */
namespace LottoMachine.Lotto.Framework;

public class LogManager : Behaviour
{
    public enum eLogType
    {
        Warnning = 0,
        Error = 1,
    }

    public static void PushString(string _str, eLogType _type) => ZEKUTIL.LogG(_str);
}
