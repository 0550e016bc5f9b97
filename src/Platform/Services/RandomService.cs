namespace LottoMachine.Platform.Services;

/// <summary>
/// The program's random generator. Seeded from the operating system unless a seed is given, so every real
/// draw is unpredictable and every test draw is reproducible. The static operations draw from the shared
/// stream; a consumer that must not depend on what others draw takes a named stream of its own.
/// </summary>
public static class RandomService
{
    private static readonly Dictionary<string, RandomStream> Streams = new();
    private static readonly RandomStream Shared = Stream("");

    public static int? Seed { get; private set; }

    /// <summary>Starts every stream again from this seed (from the operating system without one).</summary>
    public static void UseSeed(int? seed)
    {
        lock (Streams)
        {
            Seed = seed;
            foreach (var stream in Streams.Values) stream.Reseed(seed);
        }
    }

    /// <summary>The stream of this name, the same object every time; a new one starts from the current seed.</summary>
    public static RandomStream Stream(string name)
    {
        lock (Streams)
        {
            if (!Streams.TryGetValue(name, out var stream)) Streams[name] = stream = new RandomStream(name, Seed);
            return stream;
        }
    }

    /// <summary>Uniform int with min ≤ r &lt; max; min when max ≤ min.</summary>
    public static int Range(int min, int max) => Shared.Range(min, max);

    /// <summary>Uniform float with min ≤ r ≤ max (both bounds reachable).</summary>
    public static float Range(float min, float max) => Shared.Range(min, max);

    /// <summary>Uniform double in [0, 1).</summary>
    public static double NextDouble() => Shared.NextDouble();
}
