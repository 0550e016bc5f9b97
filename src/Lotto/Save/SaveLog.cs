namespace LottoMachine.Lotto.Save;

/// <summary>The development log lines of the save operations: silent unless the development log is on.</summary>
internal static class SaveLog
{
    public static void Development(string message)
    {
        if (PlatformLog.DevelopmentLogEnabled) PlatformLog.Info(message);
    }
}
