/*
 * Checks the test for balls that are drawn together too often or too seldom: the expected count of
 * a pair, the index that gives each pair its place in the tally, the tally itself, and the Monte
 * Carlo p-value built on them.
 */
namespace LottoMachine.Bench.Tests;

public class PairTestTests
{
    /// <summary>
    /// Each pair is expected games × k(k − 1) / (n(n − 1)) times for k of n balls: 6 games of 2 out
    /// of 4 give 6 × 2 / 12 = 1.
    /// </summary>
    [Theory]
    [InlineData(45, 6, 10_000, 10_000 * 30.0 / 1980)]
    [InlineData(69, 5, 10_000, 10_000 * 20.0 / 4692)]
    [InlineData(4, 2, 6, 1)]
    public void ThePairExpectationIsThatOfUniformDrawsWithoutReplacement(int balls, int drawn, int games, double expected) =>
        Assert.Equal(expected, new PairTest(balls, drawn).Expected(games), 9);

    [Fact]
    public void EveryPairHasAPlaceOfItsOwn()
    {
        var test = new PairTest(7, 3);
        var places = from a in Enumerable.Range(1, 7) from b in Enumerable.Range(a + 1, 7 - a) select test.Index(a, b);
        // Seven balls make 21 pairs, which must fill 0 to 20 without gap or clash.
        Assert.Equal(Enumerable.Range(0, test.PairCount), places.Order());
        Assert.Equal(test.Index(2, 5), test.Index(5, 2));
    }

    [Fact]
    public void TheTallyCountsThePairsOfEachGame()
    {
        var test = new PairTest(5, 3);
        var counts = test.Tally([[1, 2, 3], [2, 3, 5]]);
        Assert.Equal(2, counts[test.Index(2, 3)]);
        Assert.Equal(1, counts[test.Index(1, 2)]);
        Assert.Equal(1, counts[test.Index(3, 5)]);
        Assert.Equal(0, counts[test.Index(1, 5)]);
        // Two games of three balls hold three pairs each.
        Assert.Equal(6, counts.Sum());
    }

    [Fact]
    public void UniformDrawsPassAndARepeatedGameFails()
    {
        var test = new PairTest(20, 4);
        var random = new Random(7);
        // ToList fixes the games; the query would otherwise shuffle anew each time it was read.
        var uniform = Enumerable.Range(0, 2000).Select(_ => (IReadOnlyList<int>)Enumerable.Range(1, 20).OrderBy(_ => random.Next()).Take(4).ToArray()).ToList();
        var repeated = Enumerable.Range(0, 2000).Select(i => (IReadOnlyList<int>)(i % 2 == 0 ? [1, 2, 3, 4] : uniform[i])).ToList();
        double P(List<IReadOnlyList<int>> games) => test.MonteCarloP(test.Statistic(test.Tally(games), games.Count), games.Count, runs: 199, seed: 1);
        Assert.True(P(uniform) > 0.01);
        // No simulated run reaches this statistic, which leaves the smallest possible p: (0 + 1) /
        // (199 + 1).
        Assert.Equal(1.0 / 200, P(repeated), 12);
    }
}
