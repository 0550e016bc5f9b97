using System.Numerics;

namespace LottoMachine.Lotto.Machine;

/// <summary>
/// Gives a freshly spawned ball a small random push and spin from the machine's random stream, the way
/// a ball dropped by hand never falls twice the same: every draw runs its own course, and a seeded run
/// repeats exactly. The ball also drops in at a random side of its drum: turned about the drum's axis from
/// its spawn point by a random angle, at the point's height and distance from the axis. The jets only lift
/// and throw the balls outwards, so a ball keeps much of the side it fell in on, and a spawn point that
/// stood for the same numbers in every draw would lend them that side's luck.
/// </summary>
internal sealed class BallKick : Behaviour
{
    public float Speed = 1.5f;
    public float Spin = 6f;

    /// <summary>Called as the ball is placed at its spawn point, in the physics step that spawns it.</summary>
    public void Kick(Vector3 drumCentre)
    {
        var angle = MachineRandom.Angle();
        var offset = Node.Position - drumCentre;
        Node.Position = drumCentre + Vector3.Transform(offset, Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle));
        if (GetBehaviour<RigidBody>() is not { } body) return;
        body.Velocity = MachineRandom.Vector(Speed);
        body.AngularVelocity = MachineRandom.Vector(Spin);
    }
}
