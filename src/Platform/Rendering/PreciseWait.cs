using System.Diagnostics;

namespace LottoMachine.Platform.Rendering;

/// <summary>
/// Waits a span of time closely: sleeps while more than a couple of milliseconds are left (a sleep may
/// overshoot by about that much), then yields until the time is up.
/// </summary>
internal static class PreciseWait
{
    private const double SleepMargin = 0.002;

    public static void For(double seconds)
    {
        var watch = Stopwatch.StartNew();
        while (seconds - watch.Elapsed.TotalSeconds > SleepMargin) Thread.Sleep(1);
        while (watch.Elapsed.TotalSeconds < seconds) Thread.Yield();
    }
}
