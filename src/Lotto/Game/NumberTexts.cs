using System.Globalization;

namespace LottoMachine.Lotto.Game;

/// <summary>
/// The drawn numbers as coloured rich text, for the current edition: the list of caught numbers, the final
/// line of a game, the five-game table and the official results. The only place that knows the colours.
/// </summary>
public static class NumberTexts
{
    /// <summary>The text colours of the ball templates: yellow, blue, red, grey, green.</summary>
    private static readonly string[] TemplateColours = { "#c9d42f", "#2fd4b6", "#e02d2d", "#d4d6d6", "#37bf4a" };
    private const string MainBallInLine = "white";
    private static readonly Dictionary<(LotteryEdition, int), string> Coloured = new();

    private static LotteryEdition Edition => GameController.Edition;

    /// <summary>
    /// A number as two digits in the colour of its main-ball template: by tens for the Korean lotto, grey for
    /// the 5+1 types. Each is made once, as the list of caught numbers is written again for every ball.
    /// </summary>
    public static string Coloured2Digits(int number)
    {
        var key = (Edition, number);
        if (!Coloured.TryGetValue(key, out var text)) Coloured[key] = text = MakeColoured2Digits(number);
        return text;
    }

    /// <summary>
    /// The number at <paramref name="position"/> of a game's numbers in a result line: by its template's colour
    /// for an edition coloured by tens, else white, and the special ball in its own colour.
    /// </summary>
    public static string InLine(int number, int position, string format)
    {
        if (Edition.TemplatesByTens) return Coloured2Digits(number);
        var colour = Edition.IsSpecialPosition(position) ? Edition.SpecialBallColour : MainBallInLine;
        return ZEKUTIL.GetColoredString(number.ToString(format, CultureInfo.InvariantCulture), colour);
    }

    private static string MakeColoured2Digits(int number)
    {
        var colour = TemplateColours[Math.Clamp(Edition.TemplateOf(number, isSpecial: false), 0, TemplateColours.Length - 1)];
        return ZEKUTIL.GetColoredString(number.ToString("00", CultureInfo.InvariantCulture), colour);
    }
}
