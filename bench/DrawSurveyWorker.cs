using System.Diagnostics;
using System.Globalization;
using LottoMachine.App;

namespace LottoMachine.Bench;

/// <summary>
/// One worker process of the draw survey: a headless one-game draw for each seed of its range, each in a
/// fresh world, printed as "seed gameSeconds simulatedSeconds realSeconds first n1 n2 … special" (special −1 when there is none),
/// or "seed stuck" for a draw that did not end.
/// </summary>
internal static class DrawSurveyWorker
{
    public static int Run(string[] args)
    {
        var (appId, from, to, mixing) = (args[0], int.Parse(args[1]), int.Parse(args[2]), double.Parse(args[3], CultureInfo.InvariantCulture));
        for (var seed = from; seed < to; seed++) Console.WriteLine(DrawOne(appId, seed, mixing));
        return 0;
    }

    private static string DrawOne(string appId, int seed, double mixing)
    {
        var (host, session) = HeadlessMainScene.Open(appId, seed);
        using var _ = session;
        var clock = Stopwatch.StartNew();
        try
        {
            var game = new HeadlessDraw(host).Run(1, mixing)[0];
            var numbers = string.Join(' ', game.Numbers.Select(n => n.ToString(CultureInfo.InvariantCulture)));
            return FormattableString.Invariant($"{seed} {game.Seconds:F2} {host.Elapsed:F2} {clock.Elapsed.TotalSeconds:F3} {game.FirstBall} {numbers} {game.Special ?? -1}");
        }
        catch (UserError)
        {
            return FormattableString.Invariant($"{seed} stuck");
        }
    }
}
