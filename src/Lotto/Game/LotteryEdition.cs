namespace LottoMachine.Lotto.Game;

/// <summary>
/// Everything that tells one lottery type from another: its identifiers and main scene, its ball sets
/// (and with them whether a second drum of special balls is built), the ball templates and the language of
/// its texts. Code asks the edition instead of switching on the type; adding a lottery type is adding one
/// description to <see cref="LotteryEditions"/> and the scene content it needs.
/// </summary>
/// <param name="Type">The lottery type.</param>
/// <param name="Name">The short name the command line takes ("lotto", "powerball", "megamillion").</param>
/// <param name="AppId">The application identifier of the edition's installation.</param>
/// <param name="MainSceneName">The main scene the loader switches to.</param>
/// <param name="MainBallCount">Balls in the main drum, numbered from 1.</param>
/// <param name="SpecialBallCount">Balls in the second drum, numbered from 1; 0 when there is no second drum.</param>
/// <param name="DrawnMainCount">Numbers drawn from the main drum in one game.</param>
/// <param name="SpecialBallColour">The text colour of the special ball; unused without one.</param>
/// <param name="SpecialTemplate">The template (and palette entry of the plate) of the special balls, in the colour of their text.</param>
/// <param name="TemplatesByTens">Main balls take their template (and colour) by tens; otherwise all share <see cref="MainTemplate"/>.</param>
/// <param name="IsEnglish">The edition's texts are English rather than Korean.</param>
/// <param name="Title">What a message calls the lottery ("the Korean lotto", "Powerball").</param>
public sealed record LotteryEdition(
    GAME_TYPE Type, string Name, string Title, string AppId, string MainSceneName,
    int MainBallCount, int SpecialBallCount, int DrawnMainCount,
    string SpecialBallColour, int SpecialTemplate, bool TemplatesByTens, bool IsEnglish)
{
    /// <summary>The template (and palette entry) of every main ball when they are not coloured by tens: grey.</summary>
    public const int MainTemplate = 3;

    /// <summary>The highest template by tens: balls 40 and up share it.</summary>
    public const int LastTensTemplate = 4;

    /// <summary>A game ends with one ball from a second drum of special balls.</summary>
    public bool HasSpecialBall => SpecialBallCount > 0;

    /// <summary>The template, and the palette entry of its plate, of ball <paramref name="number"/> of the main or the special set.</summary>
    public int TemplateOf(int number, bool isSpecial) =>
        isSpecial ? SpecialTemplate : TemplatesByTens ? Math.Min(number / 10, LastTensTemplate) : MainTemplate;

    /// <summary>The lottery with its ball sets, as messages name it: "Powerball (5 of 69 + 1 of 26)".</summary>
    public string Description => HasSpecialBall
        ? $"{Title} ({DrawnMainCount} of {MainBallCount} + 1 of {SpecialBallCount})"
        : $"{Title} ({DrawnMainCount} of {MainBallCount})";

    /// <summary>Whether <paramref name="position"/> in a game's numbers is the special ball's.</summary>
    public bool IsSpecialPosition(int position) => HasSpecialBall && position == DrawnMainCount;
}
