using System.Globalization;

namespace LottoMachine.Bench;

/// <summary>Pearson's chi-square test of observed counts against a uniform distribution over 1..categories.</summary>
internal static class ChiSquare
{
    /// <summary>
    /// Prints the test and the counts and returns its p-value. <paramref name="drawnPerTrial"/> values of each trial
    /// are drawn without replacement (the main balls of one game): their counts vary less than independent values
    /// would, by (categories − drawn) / (categories − 1), and the statistic is scaled up by the inverse so that it
    /// follows the chi-square distribution; otherwise a biased machine would pass as fair.
    /// </summary>
    public static double Print(string what, IEnumerable<int> values, int categories, int drawnPerTrial = 1)
    {
        var counts = Tally(values, categories);
        var (statistic, p) = Test(counts, drawnPerTrial);
        Console.WriteLine(FormattableString.Invariant(
            $"  {what}: n={counts.Sum()}, chi-square {statistic:F1} with {categories - 1} degrees of freedom, p = {Shown(p)}{Verdict(p)}"));
        Console.WriteLine("    counts: " + string.Join(' ', counts));
        return p;
    }

    /// <summary>How often each of 1..categories occurs among the values, at index value − 1.</summary>
    public static int[] Tally(IEnumerable<int> values, int categories)
    {
        var counts = new int[categories];
        foreach (var value in values) counts[value - 1]++;
        return counts;
    }

    /// <summary>The statistic and its p-value for the counts of each category, scaled as <see cref="Print"/> says.</summary>
    public static (double Statistic, double P) Test(IReadOnlyList<int> counts, int drawnPerTrial = 1)
    {
        var categories = counts.Count;
        var statistic = Statistic(counts, (double)counts.Sum() / categories) * (categories - 1) / (categories - drawnPerTrial);
        return (statistic, UpperTail(statistic, categories - 1));
    }

    /// <summary>Σ (observed − expected)² / expected over the counts, each expected the same.</summary>
    public static double Statistic(IEnumerable<int> counts, double expected) => counts.Sum(c => (c - expected) * (c - expected) / expected);

    /// <summary>A p-value with four decimals, or with its first two digits and its power of ten when four decimals would show none.</summary>
    public static string Shown(double p) => p.ToString(p >= 0.0001 ? "F4" : "0.0E+0", CultureInfo.InvariantCulture);

    /// <summary>The mark a p-value at or below the survey's 1 % level gets.</summary>
    public static string Verdict(double p) => p > SignificanceLevel ? "" : "  (biased)";

    /// <summary>The level below which a test counts as having found a bias.</summary>
    public const double SignificanceLevel = 0.01;

    /// <summary>P(X ≥ x) for a chi-square distribution: the regularised upper incomplete gamma Q(k/2, x/2).</summary>
    public static double UpperTail(double x, int degreesOfFreedom) => UpperGamma(degreesOfFreedom / 2.0, x / 2.0);

    private static double UpperGamma(double a, double x)
    {
        if (x <= 0) return 1;
        if (x < a + 1)
        {
            // Series for the lower function P(a, x).
            double term = 1 / a, sum = term;
            for (var n = 1; n < 1000 && Math.Abs(term) > Math.Abs(sum) * 1e-15; n++) sum += term *= x / (a + n);
            return 1 - sum * Math.Exp(-x + a * Math.Log(x) - LogGamma(a));
        }
        // Continued fraction for Q(a, x) (modified Lentz).
        double b = x + 1 - a, c = 1e300, d = 1 / b, h = d;
        for (var i = 1; i < 1000; i++)
        {
            var an = -i * (i - a);
            b += 2;
            d = an * d + b;
            if (Math.Abs(d) < 1e-300) d = 1e-300;
            c = b + an / c;
            if (Math.Abs(c) < 1e-300) c = 1e-300;
            d = 1 / d;
            var delta = d * c;
            h *= delta;
            if (Math.Abs(delta - 1) < 1e-15) break;
        }
        return Math.Exp(-x + a * Math.Log(x) - LogGamma(a)) * h;
    }

    private static double LogGamma(double x)
    {
        double[] g = [76.18009172947146, -86.50532032941677, 24.01409824083091, -1.231739572450155, 0.1208650973866179e-2, -0.5395239384953e-5];
        double y = x, tmp = x + 5.5;
        tmp -= (x + 0.5) * Math.Log(tmp);
        var series = 1.000000000190015;
        foreach (var coefficient in g) series += coefficient / ++y;
        return -tmp + Math.Log(2.5066282746310005 * series / x);
    }
}
