namespace LottoMachine.Platform.Services;

/// <summary>
/// One sequence of the program's random numbers. A consumer whose numbers must not move when another
/// consumer asks for more or fewer draws from a stream of its own (<see cref="RandomService.Stream"/>):
/// with a seed, each stream gives the same numbers whatever the others were asked for. Main thread only.
/// </summary>
public sealed class RandomStream
{
    private Random generator = new();

    internal RandomStream(string name, int? seed)
    {
        Name = name;
        Reseed(seed);
    }

    public string Name { get; }

    /// <summary>Uniform int with min ≤ r &lt; max; min when max ≤ min.</summary>
    public int Range(int min, int max) => max <= min ? min : generator.Next(min, max);

    /// <summary>Uniform float with min ≤ r ≤ max (both bounds reachable).</summary>
    public float Range(float min, float max)
    {
        // 2^24 + 1 equally likely steps, so that both ends are drawn exactly.
        const int steps = 1 << 24;
        var t = generator.Next(steps + 1) / (double)steps;
        return (float)(min + (max - min) * t);
    }

    /// <summary>Uniform double in [0, 1).</summary>
    public double NextDouble() => generator.NextDouble();

    /// <summary>Starts the stream again from the seed (from the operating system without one).</summary>
    internal void Reseed(int? seed) => generator = seed is { } s ? new Random(SeedOf(s, Name)) : new Random();

    /// <summary>
    /// The seed of a named stream: the program's seed itself for the unnamed stream, else the seed mixed with
    /// a hash of the name that is the same in every process. Both steps are one-to-one, so two seeds never
    /// share a stream's numbers.
    /// </summary>
    internal static int SeedOf(int seed, string name)
    {
        if (name.Length == 0) return seed;
        var hash = 2166136261u;
        foreach (var c in name) hash = (hash ^ c) * 16777619u;
        return unchecked((int)(((uint)seed * 0x9E3779B1u) ^ hash));
    }
}
