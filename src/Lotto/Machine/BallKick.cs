using System.Numerics;

namespace LottoMachine.Lotto.Machine;

/// <summary>
/// Gives a freshly spawned ball a small random push and spin from the machine's random stream, the way
/// a ball dropped by hand never falls twice the same: every draw runs its own course, and a seeded run
/// repeats exactly.
/// </summary>
internal sealed class BallKick : Behaviour
{
    public float Speed = 1.5f;
    public float Spin = 6f;

    /// <summary>Called as the ball is placed at its spawn point, in the physics step that spawns it.</summary>
    public void Kick()
    {
        if (GetBehaviour<RigidBody>() is not { } body) return;
        body.Velocity = MachineRandom.Vector(Speed);
        body.AngularVelocity = MachineRandom.Vector(Spin);
    }
}
