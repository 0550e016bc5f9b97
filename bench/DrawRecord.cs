using System.Globalization;

namespace LottoMachine.Bench;

/// <summary>
/// One line of a survey worker: a game's seed, place in its draw, durations and numbers (with the main numbers in
/// the order they were caught when the line has them, else empty), or a draw that got stuck.
/// </summary>
internal sealed record DrawRecord(int Seed, int Game, bool Stuck, double Seconds, double SimulatedSeconds, double RealSeconds, int FirstBall, int[] Numbers, int Special, int[] CatchOrder)
{
    public static DrawRecord Parse(string line)
    {
        var parts = line.Trim().Split(' ');
        var seed = int.Parse(parts[0], CultureInfo.InvariantCulture);
        if (parts[1] == "stuck") return new DrawRecord(seed, 0, true, 0, 0, 0, -1, [], -1, []);
        double Number(int i) => double.Parse(parts[i], CultureInfo.InvariantCulture);
        int[] catchOrder = [];
        if (parts[^1].StartsWith(DrawSurveyLine.CatchOrderPrefix, StringComparison.Ordinal))
        {
            catchOrder = parts[^1][DrawSurveyLine.CatchOrderPrefix.Length..].Split(',').Select(Integer).ToArray();
            parts = parts[..^1];
        }
        var values = parts.Skip(5).Select(Integer).ToArray();
        var game = int.Parse(parts[1], CultureInfo.InvariantCulture);
        return new DrawRecord(seed, game, false, Number(2), Number(3), Number(4), values[0], values[1..^1], values[^1], catchOrder);
    }

    private static int Integer(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}
