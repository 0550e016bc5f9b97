namespace LottoMachine.Platform.Services;

/// <summary>
/// The one random generator of the program. Seeded from the operating system unless a seed is given,
/// so every real draw is unpredictable and every test draw is reproducible.
/// </summary>
public static class RandomService
{
    private static Random generator = new();

    public static int? Seed { get; private set; }

    public static void UseSeed(int? seed)
    {
        Seed = seed;
        generator = seed is { } s ? new Random(s) : new Random();
    }

    /// <summary>Uniform int with min ≤ r &lt; max; min when max ≤ min.</summary>
    public static int Range(int min, int max) => max <= min ? min : generator.Next(min, max);

    /// <summary>Uniform float with min ≤ r ≤ max (both bounds reachable).</summary>
    public static float Range(float min, float max)
    {
        // 2^24 + 1 equally likely steps, so that both ends are drawn exactly.
        const int steps = 1 << 24;
        var t = generator.Next(steps + 1) / (double)steps;
        return (float)(min + (max - min) * t);
    }

    /// <summary>Uniform double in [0, 1).</summary>
    public static double NextDouble() => generator.NextDouble();
}
