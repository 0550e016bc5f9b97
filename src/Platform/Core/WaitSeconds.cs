namespace LottoMachine.Platform;

/// <summary>Resumes a routine once this many seconds of frame time have passed. Reusable.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
