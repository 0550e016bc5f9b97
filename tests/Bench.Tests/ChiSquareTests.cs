namespace LottoMachine.Bench.Tests;

public class ChiSquareTests
{
    /// <summary>Upper-tail probabilities of chi-square tables: erfc(√(x/2)) for one degree of freedom, e^(−x/2) Σ (x/2)^i / i! for even ones.</summary>
    [Theory]
    [InlineData(3.841459, 1, 0.05)]
    [InlineData(6.634897, 1, 0.01)]
    [InlineData(10.0, 2, 0.006737947)]
    [InlineData(23.209251, 10, 0.01)]
    [InlineData(68.709837, 44, 0.01)]
    [InlineData(43.334933, 44, 0.5)]
    [InlineData(99.258628, 68, 0.008)]
    public void TheUpperTailMatchesTheTables(double x, int degreesOfFreedom, double expected) =>
        Assert.Equal(expected, ChiSquare.UpperTail(x, degreesOfFreedom), 4);

    [Fact]
    public void AKnownTableGivesItsStatisticAndP()
    {
        // 60 draws over 3 categories: 20 expected each, (10² + 0 + 10²) / 20 = 10 on 2 degrees of freedom.
        var (statistic, p) = ChiSquare.Test([10, 20, 30]);
        Assert.Equal(10, statistic, 9);
        Assert.Equal(Math.Exp(-5), p, 9);
    }

    [Fact]
    public void DrawingWithoutReplacementScalesTheStatisticUp()
    {
        // Two of four balls a game: the counts vary by (4 − 2) / (4 − 1) of independent draws, so the statistic grows by 3/2.
        var (independent, _) = ChiSquare.Test([10, 20, 30, 20]);
        var (withoutReplacement, _) = ChiSquare.Test([10, 20, 30, 20], drawnPerTrial: 2);
        Assert.Equal(independent * 3 / 2, withoutReplacement, 9);
    }

    [Theory]
    [InlineData(0.5, "0.5000")]
    [InlineData(0.0035, "0.0035")]
    [InlineData(0.0001, "0.0001")]
    [InlineData(3.24e-7, "3.2E-7")]
    public void APValueShowsItsDigitsHoweverSmall(double p, string shown) => Assert.Equal(shown, ChiSquare.Shown(p));

    [Fact]
    public void TheTallyCountsEachNumberAtItsIndex() =>
        Assert.Equal([2, 0, 1, 3], ChiSquare.Tally([4, 1, 3, 4, 1, 4], 4));
}
