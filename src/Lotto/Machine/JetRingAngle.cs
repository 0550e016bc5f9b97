using System.Numerics;

namespace LottoMachine.Lotto.Machine;

/// <summary>
/// Sets a drum's ring of strong zones at an angle about the drum's vertical axis drawn from the machine's
/// random stream. The jets push balls only up and out, never round the drum, so a ball keeps the side of the
/// drum it was spawned on for many seconds, and every number is spawned at the same place of the ring of
/// spawn points; with the zones always at the same angles, the numbers spawned over a zone would be lifted
/// away from the outlet more often than those spawned between two. At an angle of its own in every draw,
/// no place of the spawn ring lies over a zone more often than another. (Turning while the balls tumble, the
/// zones would sweep the bowl clean of the gaps the balls come back down through, and the last balls spawned,
/// lying on top, would reach the outlet less often.)
/// </summary>
internal sealed class JetRingAngle : Behaviour
{
    protected override void Start() =>
        Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MachineRandom.Range(0f, 360f) * Rotations.Deg2Rad);
}
