using System.Globalization;

namespace LottoMachine.Bench;

/// <summary>One line of a survey worker: a draw's seed, durations and numbers, or a draw that got stuck.</summary>
internal sealed record DrawRecord(int Seed, bool Stuck, double Seconds, double RealSeconds, int FirstBall, int[] Numbers, int Special)
{
    public static DrawRecord Parse(string line)
    {
        var parts = line.Trim().Split(' ');
        var seed = int.Parse(parts[0], CultureInfo.InvariantCulture);
        if (parts[1] == "stuck") return new DrawRecord(seed, true, 0, 0, -1, [], -1);
        var values = parts.Skip(4).Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToArray();
        return new DrawRecord(seed, false, double.Parse(parts[1], CultureInfo.InvariantCulture), double.Parse(parts[2], CultureInfo.InvariantCulture),
            int.Parse(parts[3], CultureInfo.InvariantCulture), values[..^1], values[^1]);
    }
}
