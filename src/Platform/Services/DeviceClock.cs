namespace LottoMachine.Platform.Services;

/// <summary>The device clock as a service: local wall-clock time, replaceable by tests.</summary>
public static class DeviceClock
{
    private static Func<DateTime> source = () => DateTime.Now;

    /// <summary>The device's local date and time (kind Local).</summary>
    public static DateTime Now => DateTime.SpecifyKind(source(), DateTimeKind.Local);

    public static void Use(Func<DateTime> clock) => source = clock;

    /// <summary>Fixes the clock at one instant (tests).</summary>
    public static void Fix(DateTime instant) => source = () => instant;

    public static void UseSystemClock() => source = () => DateTime.Now;
}
