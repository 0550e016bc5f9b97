/*
 * Checks Holm's correction of a family of p-values against adjusted values worked out by hand,
 * which must come back in the order of the input, not of rank.
 */
namespace LottoMachine.Bench.Tests;

public class MultipleTestingTests
{
    /// <summary>
    /// In the first row 0.04 × 1 is raised to 0.06, the product of the rank before it.
    /// </summary>
    public static TheoryData<double[], double[]> Families => new()
    {
        // Ranked 0.005, 0.01, 0.03, 0.04: ×4, ×3, ×2, ×1, each at least the one before it.
        { [0.01, 0.04, 0.03, 0.005], [0.03, 0.06, 0.06, 0.02] },
        // Large products are capped at 1.
        { [0.5, 0.9], [1, 1] },
        { [0.2], [0.2] },
    };

    [Theory]
    [MemberData(nameof(Families))]
    public void HolmAdjustsEachPInItsPlace(double[] pValues, double[] adjusted)
    {
        var actual = MultipleTesting.Holm(pValues);
        Assert.Equal(adjusted.Length, actual.Length);
        for (var i = 0; i < adjusted.Length; i++) Assert.Equal(adjusted[i], actual[i], 12);
    }
}
