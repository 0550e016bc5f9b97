namespace LottoMachine.Platform;

/// <summary>
/// Resumes a routine inside the first physics step whose physics time reaches <see cref="At"/>, as a
/// <see cref="WaitPhysicsSeconds"/> yielded at some earlier moment would: a routine that learns late of the moment
/// it waits from still resumes in the step it would have. Reusable: <see cref="At"/> is read when the routine yields the wait.
/// </summary>
public sealed class WaitPhysicsTime
{
    /// <summary>The physics time (<see cref="Time.PhysicsTime"/>) to resume at.</summary>
    public double At { get; set; }
}
