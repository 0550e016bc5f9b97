using System.Numerics;

namespace LottoMachine.Lotto.Machine;

/// <summary>
/// Turns a drum's ring of strong zones steadily about the drum's vertical axis, from a starting angle drawn
/// from the machine's random stream. The jets push balls only up and out, never round the drum, so a ball
/// keeps the side of the drum it was spawned on for many seconds; zones that stood still would lift the
/// balls of some sides more than those of others, and the balls spawned there, always the same numbers,
/// would reach the outlet less often. Turning, the zones sweep every side alike. It turns in physics steps.
/// </summary>
internal sealed class JetRingTurn : Behaviour
{
    public float DegreesPerSecond = 8f;

    private float degrees;

    protected override void Start() => degrees = MachineRandom.Range(0f, 360f);

    protected override void FixedUpdate()
    {
        degrees = (degrees + DegreesPerSecond * Time.DeltaTime) % 360f;
        Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Rotations.Deg2Rad);
    }
}
