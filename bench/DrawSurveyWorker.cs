using System.Diagnostics;
using System.Globalization;
using LottoMachine.App;

namespace LottoMachine.Bench;

/// <summary>
/// One worker process of the draw survey: a headless draw of one or five games for each seed of its range, each
/// in a fresh world, printed a line per game as "seed game gameSeconds simulatedSeconds realSeconds first n1 n2 … special"
/// (special −1 when there is none; the simulated and real seconds are the whole run's), or "seed stuck" for a draw that did not end.
/// Given the trailing argument <c>order</c>, each game's line ends with one more field, "order=c1,c2,…": its main
/// numbers in the order they were caught.
/// Usage: draws-worker APP_ID FIRST LAST MIXING_SECONDS GAMES [order]
/// </summary>
internal static class DrawSurveyWorker
{
    /// <summary>The trailing argument that adds the catch order to each line.</summary>
    public const string CatchOrderArgument = "order";

    public static int Run(string[] args)
    {
        var (appId, from, to, mixing) = (args[0], int.Parse(args[1]), int.Parse(args[2]), double.Parse(args[3], CultureInfo.InvariantCulture));
        var games = int.Parse(args[4], CultureInfo.InvariantCulture);
        var withOrder = args.Length > 5 && args[5] == CatchOrderArgument;
        for (var seed = from; seed < to; seed++)
            foreach (var line in DrawOne(appId, seed, mixing, games, withOrder)) Console.WriteLine(line);
        return 0;
    }

    private static IEnumerable<string> DrawOne(string appId, int seed, double mixing, int games, bool withOrder)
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
            return [DrawSurveyLine.Stuck(seed)];
        }
        var (simulated, real) = (host.Elapsed, clock.Elapsed.TotalSeconds);
        return drawn.Select((game, i) => DrawSurveyLine.Of(seed, i + 1, game, simulated, real, withOrder)).ToList();
    }
}
