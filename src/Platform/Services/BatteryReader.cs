using System.Globalization;

namespace LottoMachine.Platform.Services;

/// <summary>
/// Reads the battery from a Linux power-supply tree (normally /sys/class/power_supply): the first supply
/// whose "type" is Battery, its "capacity" in percent and its "status". The battery's folder is looked for
/// once; a machine without one reads as <see cref="BatteryState.None"/> without touching the files again.
/// </summary>
public sealed class BatteryReader(string root)
{
    public const string SystemRoot = "/sys/class/power_supply";

    private string? batteryFolder;
    private bool searched;

    public BatteryState Read()
    {
        if (!searched)
        {
            batteryFolder = FindBattery();
            searched = true;
        }
        if (batteryFolder is null) return BatteryState.None;
        var capacity = ReadLine(Path.Combine(batteryFolder, "capacity"));
        if (!int.TryParse(capacity, NumberStyles.Integer, CultureInfo.InvariantCulture, out var percent)) return BatteryState.None;
        var status = ReadLine(Path.Combine(batteryFolder, "status"));
        // On a charger a full battery reports "Full", which still counts as charging.
        var charging = status is "Charging" or "Full";
        return new BatteryState(Math.Clamp(percent, 0, 100) / 100f, charging);
    }

    private string? FindBattery()
    {
        try
        {
            if (!Directory.Exists(root)) return null;
            return Directory.EnumerateDirectories(root).Order(StringComparer.Ordinal)
                .FirstOrDefault(folder => ReadLine(Path.Combine(folder, "type")) == "Battery");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string? ReadLine(string path)
    {
        try { return File.Exists(path) ? File.ReadAllText(path).Trim() : null; }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException) { return null; }
    }
}
