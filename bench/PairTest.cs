namespace LottoMachine.Bench;

/// <summary>
/// Whether the unordered pairs of main numbers drawn together in a game are as frequent as uniform draws of
/// <paramref name="drawn"/> of <paramref name="balls"/> without replacement make them. The statistic is Pearson's
/// Σ (count − expected)² / expected over all pairs, but the pair counts of a game are tied together (its k numbers
/// make k(k−1)/2 pairs at once), so the statistic does not follow the chi-square distribution of the pair count's
/// degrees of freedom; its p-value is the share of simulated uniform runs of as many games, from a fixed seed, whose
/// statistic is at least as large. That test is exact whatever the expected count per pair, so it holds for the
/// 69- and 70-ball games as well, where 10,000 draws give a pair some 41 times.
/// </summary>
internal sealed class PairTest(int balls, int drawn)
{
    /// <summary>The number of distinct unordered pairs of main numbers.</summary>
    public int PairCount => balls * (balls - 1) / 2;

    /// <summary>How often each pair is expected in <paramref name="games"/> uniform games: games · k(k−1) / (n(n−1)).</summary>
    public double Expected(int games) => (double)games * drawn * (drawn - 1) / (balls * (balls - 1));

    /// <summary>How often each pair occurs together in the games, at <see cref="Index"/> of the pair.</summary>
    public int[] Tally(IEnumerable<IReadOnlyList<int>> games)
    {
        var counts = new int[PairCount];
        foreach (var numbers in games) Add(counts, numbers);
        return counts;
    }

    /// <summary>The place of the pair {a, b} of numbers 1..balls among all pairs, a before b in number order.</summary>
    public int Index(int a, int b)
    {
        var (low, high) = a < b ? (a - 1, b - 1) : (b - 1, a - 1);
        return low * (2 * balls - low - 1) / 2 + high - low - 1;
    }

    public double Statistic(int[] counts, int games) => ChiSquare.Statistic(counts, Expected(games));

    /// <summary>(1 + runs at least as extreme) / (1 + runs): the Monte-Carlo p-value of the statistic over as many uniform games.</summary>
    public double MonteCarloP(double statistic, int games, int runs, int seed)
    {
        var extreme = 0;
        Parallel.For(0, runs, run =>
        {
            if (Statistic(SimulatedCounts(games, new Random(seed + run)), games) >= statistic) Interlocked.Increment(ref extreme);
        });
        return (1.0 + extreme) / (1 + runs);
    }

    private int[] SimulatedCounts(int games, Random random)
    {
        var counts = new int[PairCount];
        var pool = Enumerable.Range(1, balls).ToArray();
        var numbers = new int[drawn];
        for (var game = 0; game < games; game++)
        {
            // The first `drawn` places of a partial Fisher–Yates shuffle: a uniform draw without replacement.
            for (var i = 0; i < drawn; i++)
            {
                var j = random.Next(i, balls);
                (pool[i], pool[j]) = (pool[j], pool[i]);
                numbers[i] = pool[i];
            }
            Add(counts, numbers);
        }
        return counts;
    }

    private void Add(int[] counts, IReadOnlyList<int> numbers)
    {
        for (var i = 0; i < numbers.Count; i++)
            for (var j = i + 1; j < numbers.Count; j++) counts[Index(numbers[i], numbers[j])]++;
    }
}
