namespace LottoMachine.Bench;

/// <summary>
/// Holm's step-down correction for a family of tests: it holds the chance of any false alarm in the family to the
/// level whatever the dependence between the tests (the positions of one catch order are not independent: a number
/// caught first cannot come again). For the smallest p-value it is Bonferroni's m·p.
/// </summary>
internal static class MultipleTesting
{
    /// <summary>Holm-adjusted p-values, in the order of <paramref name="pValues"/>.</summary>
    public static double[] Holm(IReadOnlyList<double> pValues)
    {
        var m = pValues.Count;
        var adjusted = new double[m];
        var running = 0.0;
        var rank = 0;
        foreach (var i in Enumerable.Range(0, m).OrderBy(i => pValues[i]))
        {
            running = Math.Max(running, Math.Min(1, (m - rank++) * pValues[i]));
            adjusted[i] = running;
        }
        return adjusted;
    }
}
