using System.Globalization;
using System.Text;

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
    /// <summary>By edition, as the very object: a record's own hash code boxes its members.</summary>
    private static readonly Dictionary<LotteryEdition, string[]> Coloured = new(ReferenceEqualityComparer.Instance);

    private static LotteryEdition Edition => GameController.Edition;

    /// <summary>
    /// A number as two digits in the colour of its main-ball template: by tens for the Korean lotto, grey for
    /// the 5+1 types. Those of 0 to 99 are made together, the first time an edition asks, as the list of caught
    /// numbers is written again for every ball.
    /// </summary>
    public static string Coloured2Digits(int number)
    {
        var edition = Edition;
        if (number is < 0 or >= 100) return MakeColoured2Digits(edition, number);
        if (!Coloured.TryGetValue(edition, out var texts)) Coloured[edition] = texts = MakeColoured2DigitTable(edition);
        return texts[number];
    }

    /// <summary>Apart from <see cref="Coloured2Digits"/>, whose every call would otherwise make the lambda's closure.</summary>
    private static string[] MakeColoured2DigitTable(LotteryEdition edition) =>
        Enumerable.Range(0, 100).Select(n => MakeColoured2Digits(edition, n)).ToArray();

    /// <summary>
    /// Appends the number at <paramref name="position"/> of a game's numbers in a result line: by its template's
    /// colour for an edition coloured by tens, else white, and the special ball in its own colour.
    /// </summary>
    public static StringBuilder AppendInLine(StringBuilder builder, int number, int position, string format)
    {
        if (Edition.TemplatesByTens) return builder.Append(Coloured2Digits(number));
        var colour = Edition.IsSpecialPosition(position) ? Edition.SpecialBallColour : MainBallInLine;
        return ZEKUTIL.AppendColored(builder, number, format, colour);
    }

    /// <summary>A number from 0 to 99 as two digits ("07"), made once per number.</summary>
    public static string TwoDigits(int number) =>
        number is >= 0 and < 100 ? TwoDigitNumbers[number] : number.ToString("00", CultureInfo.InvariantCulture);

    private static readonly string[] TwoDigitNumbers =
        Enumerable.Range(0, 100).Select(n => n.ToString("00", CultureInfo.InvariantCulture)).ToArray();

    private static string MakeColoured2Digits(LotteryEdition edition, int number)
    {
        var colour = TemplateColours[Math.Clamp(edition.TemplateOf(number, isSpecial: false), 0, TemplateColours.Length - 1)];
        return ZEKUTIL.GetColoredString(TwoDigits(number), colour);
    }
}
