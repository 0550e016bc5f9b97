namespace LottoMachine.Lotto.Sound;

/// <summary>The development log of the sound manager: printed only when the development log is on.</summary>
internal static class SoundDevLog
{
    public static void Log(string message)
    {
        if (PlatformLog.DevelopmentLogEnabled) PlatformLog.Info(message);
    }
}
