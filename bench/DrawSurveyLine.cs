using System.Globalization;
using LottoMachine.App;

namespace LottoMachine.Bench;

/// <summary>The lines a survey worker prints: one per finished game, or one for a draw that did not end.</summary>
internal static class DrawSurveyLine
{
    /// <summary>The prefix of the field that lists a game's main numbers in the order they were caught.</summary>
    public const string CatchOrderPrefix = "order=";

    public static string Stuck(int seed) => FormattableString.Invariant($"{seed} stuck");

    public static string Of(int seed, int gameIndex, DrawnGame game, double simulatedSeconds, double realSeconds, bool withCatchOrder)
    {
        var numbers = string.Join(' ', game.Numbers.Select(n => n.ToString(CultureInfo.InvariantCulture)));
        var line = FormattableString.Invariant($"{seed} {gameIndex} {game.Seconds:F2} {simulatedSeconds:F2} {realSeconds:F3} {game.FirstBall} {numbers} {game.Special ?? -1}");
        return withCatchOrder ? line + " " + CatchOrderPrefix + string.Join(',', game.CatchOrder.Select(n => n.ToString(CultureInfo.InvariantCulture))) : line;
    }
}
