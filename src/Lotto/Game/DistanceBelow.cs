using System.Numerics;

namespace LottoMachine.Lotto.Game;

/// <summary>
/// The test <c>Vector3.Distance(a, b) &lt; limit</c> without its square root, with the same answer for every pair
/// of points: a distance is the correctly rounded square root of the squared distance, and that root never falls
/// as its argument grows, so the distances below the limit are those of the squares below one threshold.
/// </summary>
internal readonly struct DistanceBelow
{
    private readonly float threshold;

    public DistanceBelow(float limit) => threshold = SmallestSquareReaching(limit);

    public bool Holds(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < threshold;

    /// <summary>The least float whose square root is not below the limit (no square is below it for a limit of 0 or less, or not a number).</summary>
    private static float SmallestSquareReaching(float limit)
    {
        if (!(limit > 0)) return float.NegativeInfinity;
        var square = limit * limit;
        while (square > 0 && MathF.Sqrt(square) >= limit) square = MathF.BitDecrement(square);
        while (MathF.Sqrt(square) < limit) square = MathF.BitIncrement(square);
        return square;
    }
}
