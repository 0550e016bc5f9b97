using System.Globalization;

namespace LottoMachine.Bench;

/// <summary>The arguments `[RUNS] TICKETS...` of the save measurements: 20 runs of 10,000 and 100,000 tickets unless given.</summary>
internal readonly record struct SaveRunArguments(int Runs, int[] Counts)
{
    public static SaveRunArguments Parse(string[] args) => new(
        args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 20,
        args.Length > 1 ? args[1..].Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToArray() : [10_000, 100_000]);
}
