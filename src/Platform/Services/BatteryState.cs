namespace LottoMachine.Platform.Services;

/// <summary>A battery reading: the level from 0 to 1 (−1 when no battery could be read) and whether it is on a charger.</summary>
public readonly record struct BatteryState(float Level, bool IsCharging)
{
    public static readonly BatteryState None = new(-1f, false);
}
