namespace LottoMachine.Platform;

/// <summary>
/// Resumes a routine inside the physics step at which this many seconds of physics time have passed, before
/// the behaviours' physics-step hooks and the physics world of that step. What the routine does then takes
/// part in that step whatever the frame rate: counted in physics steps, not in frames. Reusable like
/// <see cref="WaitSeconds"/>: the duration is read when the routine yields the wait.
/// </summary>
public sealed class WaitPhysicsSeconds(float seconds)
{
    public float Seconds { get; set; } = seconds;
}
