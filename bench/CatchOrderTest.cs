namespace LottoMachine.Bench;

/// <summary>
/// Whether each place of the catch order (the first main ball caught, the second, … the last) is equally likely
/// to hold any number: one chi-square test per place, and Holm's correction over the places, since with some six
/// places per edition one p-value near 1 % is no rare sight on a fair machine.
/// </summary>
internal static class CatchOrderTest
{
    /// <summary>For each place of the catch order, how often each number 1..categories stood there (at index number − 1).</summary>
    public static int[][] Tally(IEnumerable<IReadOnlyList<int>> catchOrders, int places, int categories)
    {
        var counts = Enumerable.Range(0, places).Select(_ => new int[categories]).ToArray();
        foreach (var order in catchOrders)
            for (var place = 0; place < places; place++) counts[place][order[place] - 1]++;
        return counts;
    }

    /// <summary>Prints a test per place and their summary; returns the places' p-values.</summary>
    public static double[] Print(IReadOnlyList<IReadOnlyList<int>> catchOrders, int places, int categories)
    {
        Console.WriteLine($"  catch order, place by place ({catchOrders.Count} games):");
        var pValues = Tally(catchOrders, places, categories).Select((counts, place) => PrintPlace(place + 1, counts)).ToArray();
        var smallest = Array.IndexOf(pValues, pValues.Min());
        var adjusted = MultipleTesting.Holm(pValues)[smallest];
        Console.WriteLine(FormattableString.Invariant(
            $"    smallest p = {ChiSquare.Shown(pValues[smallest])} at place {smallest + 1}; Holm over the {places} places: p = {ChiSquare.Shown(adjusted)}{ChiSquare.Verdict(adjusted)}"));
        return pValues;
    }

    private static double PrintPlace(int place, int[] counts)
    {
        var (statistic, p) = ChiSquare.Test(counts);
        var name = place == 1 ? "place 1 (the first ball caught)" : $"place {place}";
        Console.WriteLine(FormattableString.Invariant(
            $"    {name}: chi-square {statistic:F1} with {counts.Length - 1} degrees of freedom, p = {ChiSquare.Shown(p)}{ChiSquare.Verdict(p)}"));
        Console.WriteLine("      counts: " + string.Join(' ', counts));
        return p;
    }
}
