namespace LottoMachine.Platform.Services;

/// <summary>The device battery as a service: the system's power-supply tree unless a test gives another reader.</summary>
public static class Battery
{
    private static BatteryReader reader = new(BatteryReader.SystemRoot);

    static Battery() => ProcessState.OnReset(() => reader = new BatteryReader(BatteryReader.SystemRoot));

    public static BatteryState Read() => reader.Read();

    public static void Use(BatteryReader batteryReader) => reader = batteryReader;
}
