namespace LottoMachine.Platform;

/// <summary>
/// Resumes a routine once this many seconds of frame time have passed. Reusable: the duration is read
/// when the routine yields the wait, so a routine may keep one instance and give it a new duration each time.
/// </summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; set; } = seconds;
}
