namespace LottoMachine.Lotto.Game;

/// <summary>The lottery types this program draws, and the look-ups from an identifier or a name to one of them.</summary>
public static class LotteryEditions
{
    /// <summary>The blue and the red of the five ball templates (yellow, blue, red, grey, green).</summary>
    private const int BlueTemplate = 1, RedTemplate = 2;

    public static readonly LotteryEdition Korean = new(
        GAME_TYPE.LOTTOKR, "lotto", "the Korean lotto", ApplicationIds.Lotto, "MainLotto",
        MainBallCount: 45, SpecialBallCount: 0, DrawnMainCount: 6, SpecialBallColour: "red", SpecialTemplate: RedTemplate, TemplatesByTens: true, IsEnglish: false);

    public static readonly LotteryEdition PowerBall = new(
        GAME_TYPE.POWERBALL, "powerball", "Powerball", ApplicationIds.PowerBall, "MainPowerBall",
        MainBallCount: 69, SpecialBallCount: 26, DrawnMainCount: 5, SpecialBallColour: "red", SpecialTemplate: RedTemplate, TemplatesByTens: false, IsEnglish: true);

    public static readonly LotteryEdition MegaMillion = new(
        GAME_TYPE.MEGAMILLION, "megamillion", "Mega Millions", ApplicationIds.MegaMillion, "MainMegaMillion",
        MainBallCount: 70, SpecialBallCount: 24, DrawnMainCount: 5, SpecialBallColour: "blue", SpecialTemplate: BlueTemplate, TemplatesByTens: false, IsEnglish: true);

    public static IReadOnlyList<LotteryEdition> All { get; } = [Korean, PowerBall, MegaMillion];

    /// <summary>The edition of an application identifier; none for an identifier outside the table.</summary>
    public static LotteryEdition? OfAppId(string appId) => All.FirstOrDefault(e => e.AppId == appId);

    /// <summary>The edition of an identifier, the Korean lotto for any identifier outside the table.</summary>
    public static LotteryEdition OfAppIdOrKorean(string appId) => OfAppId(appId) ?? Korean;

    /// <summary>The edition of a lottery type.</summary>
    public static LotteryEdition Of(GAME_TYPE type) => All.First(e => e.Type == type);

    /// <summary>The edition of a short name; none for a name outside the table.</summary>
    public static LotteryEdition? OfName(string name) => All.FirstOrDefault(e => e.Name == name);
}
