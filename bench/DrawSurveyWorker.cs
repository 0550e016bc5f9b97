using System.Diagnostics;
using System.Globalization;
using LottoMachine.App;

namespace LottoMachine.Bench;

/// <summary>
/// One worker process of the draw survey: a headless draw of one or five games for each seed of its range, each
/// in a fresh world, printed a line per game as "seed game gameSeconds simulatedSeconds realSeconds first n1 n2 … special"
/// (special −1 when there is none; the simulated and real seconds are the whole run's), or "seed stuck" for a draw that did not end.
/// </summary>
internal static class DrawSurveyWorker
{
    public static int Run(string[] args)
    {
        var (appId, from, to, mixing) = (args[0], int.Parse(args[1]), int.Parse(args[2]), double.Parse(args[3], CultureInfo.InvariantCulture));
        var games = int.Parse(args[4], CultureInfo.InvariantCulture);
        for (var seed = from; seed < to; seed++)
            foreach (var line in DrawOne(appId, seed, mixing, games)) Console.WriteLine(line);
        return 0;
    }

    private static IEnumerable<string> DrawOne(string appId, int seed, double mixing, int games)
    {
        var (host, session) = HeadlessMainScene.Open(appId, seed);
        using var _ = session;
        var clock = Stopwatch.StartNew();
        IReadOnlyList<DrawnGame> drawn;
        try
        {
            drawn = new HeadlessDraw(host).Run(games, mixing);
        }
        catch (UserError)
        {
            return [FormattableString.Invariant($"{seed} stuck")];
        }
        var (simulated, real) = (host.Elapsed, clock.Elapsed.TotalSeconds);
        return drawn.Select((game, i) =>
        {
            var numbers = string.Join(' ', game.Numbers.Select(n => n.ToString(CultureInfo.InvariantCulture)));
            return FormattableString.Invariant($"{seed} {i + 1} {game.Seconds:F2} {simulated:F2} {real:F3} {game.FirstBall} {numbers} {game.Special ?? -1}");
        }).ToList();
    }
}
