/*
 * Holds one complete set of main screen captions per language as shared, immutable instances, and
 * For picks the set for an edition.
 */
namespace LottoMachine.Lotto.Scenes;

/// <summary>The captions of the main screen in the language of the edition (Korean or English).</summary>
internal sealed record ScreenTexts(
    string AppTitle, string OneGame, string FiveGames, string FiveGamesWithVideo, string History, string HistoryWithVideo,
    string Credit, string Return, string ReturnWithVideo, string HistoryTitle, string RoundSuffix, string Close, string CreditText,
    string Loading)
{
    /// <summary>
    /// Shared by both languages, so the body stays English under the Korean heading too.
    /// </summary>
    private const string CreditBody =
        "Numbered balls, a glass drum and an air jet in a real physics simulation.\n\n" +
        "Physics: Jitter2\nDrawing, sound and input: raylib\nFont: Noto Sans CJK (SIL Open Font License)\n\n" +
        "The numbers are drawn by chance. Play responsibly.";

    /// <summary>
    /// The arguments are positional and all strings: two swapped captions still compile and merely
    /// show in the wrong place, so keep the order of the record's parameters.
    /// </summary>
    public static readonly ScreenTexts Korean = new(
        "로또 머신", "1게임 뽑기", "5게임 뽑기", "▶ 5게임 뽑기", "당첨 확인", "▶ 당첨 확인", "만든이", "돌아가기", "▶ 돌아가기",
        "나의 번호", "회차", "닫기", "로또 머신\n\n" + CreditBody, "불러오는 중…");

    public static readonly ScreenTexts English = new(
        "LOTTO MACHINE", "1 GAME", "5 GAMES", "▶ 5 GAMES", "HISTORY", "▶ HISTORY", "CREDITS", "RETURN", "▶ RETURN",
        "MY NUMBERS", "ROUND", "CLOSE", "Lotto Machine\n\n" + CreditBody, "Loading…");

    /// <summary>
    /// Every edition that is not English gets Korean.
    /// </summary>
    public static ScreenTexts For(LotteryEdition edition) => edition.IsEnglish ? English : Korean;
}
