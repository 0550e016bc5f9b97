using System.Numerics;

namespace LottoMachine.Lotto.Machine;

/// <summary>
/// The draw machine's own random numbers: the pushes that make every draw run its own course. A stream of
/// their own, so that nothing else that draws random numbers (the title's hash when it is first made, the
/// rattle's timing, colours) moves the balls of a seeded draw.
/// </summary>
internal static class MachineRandom
{
    private static readonly RandomStream Stream = RandomService.Stream("draw machine");

    /// <summary>An angle from 0 to 2π, in radians.</summary>
    public static float Angle() => Stream.Range(0f, MathF.Tau);

    /// <summary>A vector whose components are each drawn from −delta … delta, x first.</summary>
    public static Vector3 Vector(float delta) => new(Stream.Range(-delta, delta), Stream.Range(-delta, delta), Stream.Range(-delta, delta));
}
