using System.Globalization;

namespace LottoMachine.Lotto.History;

/// <summary>
/// The clock that new tickets take their date and round from: the device clock, corrected by the web time
/// read at start-up when the two are more than a minute apart.
/// </summary>
public static class RoundClock
{
    public static readonly TimeSpan Tolerance = TimeSpan.FromMinutes(1);

    private static TimeSpan correction;

    static RoundClock() => ProcessState.OnReset(() => correction = TimeSpan.Zero);

    public static DateTime Now => DeviceClock.Now + correction;

    /// <summary>How far the device clock is corrected; zero while it is trusted.</summary>
    public static TimeSpan Correction => correction;

    /// <summary>Takes a web time in: the lowest date (none read) or one within a minute of the device clock changes nothing.</summary>
    public static void Adopt(DateTime webTime)
    {
        if (webTime == DateTime.MinValue) return;
        var offset = webTime - DeviceClock.Now;
        if (offset.Duration() <= Tolerance) return;
        correction = offset;
        PlatformLog.Info("The device clock is " + Describe(offset) + " the web time; new tickets take their round from the web time (" +
                         webTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + ")");
    }

    private static string Describe(TimeSpan offset) =>
        offset.Duration().ToString(@"d\.hh\:mm\:ss", CultureInfo.InvariantCulture) + (offset > TimeSpan.Zero ? " behind" : " ahead of");
}
