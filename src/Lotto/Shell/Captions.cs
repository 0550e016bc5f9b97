using System.Reflection;

namespace LottoMachine.Lotto.Shell;

/// <summary>Every caption the program shows, by its key in the sheet "Locale".</summary>
public static class Captions
{
    public static readonly Caption AppTitle = new("AppTitle");
    public static readonly Caption OneGame = new("OneGame");
    public static readonly Caption FiveGames = new("FiveGames");
    public static readonly Caption FiveGamesWithVideo = new("FiveGamesWithVideo");
    public static readonly Caption History = new("History");
    public static readonly Caption HistoryWithVideo = new("HistoryWithVideo");
    public static readonly Caption Credit = new("Credit");
    public static readonly Caption Return = new("Return");
    public static readonly Caption ReturnWithVideo = new("ReturnWithVideo");
    public static readonly Caption HistoryTitle = new("HistoryTitle");
    public static readonly Caption RoundSuffix = new("RoundSuffix");
    public static readonly Caption Close = new("Close");
    public static readonly Caption CreditText = new("CreditText");
    public static readonly Caption Language = new("Language");
    /// <summary>The name of a language in that language, for the language switch.</summary>
    public static readonly Caption LanguageName = new("LanguageName");

    /// <summary>The title line's name of the Korean edition, then of the two English ones.</summary>
    public static readonly Caption TitleKorean = new("TitleKorean", "▶로또번호 생성기");
    public static readonly Caption TitleEnglish = new("TitleEnglish", "▶NumberCreater");
    public static readonly Caption TitleGames = new("TitleGames", "Games☆");
    public static readonly Caption MusicOn = new("MusicOn", "BGM\nON");
    public static readonly Caption MusicOff = new("MusicOff", "BGM\nOFF");

    /// <summary>The statistics lines of the history and the rank of a ticket.</summary>
    public static readonly Caption StatsAverage = new("StatsAverage", "- 회당평균 : {0}게임");
    public static readonly Caption StatsTotal = new("StatsTotal", "- 게임총액 : {0}원");
    public static readonly Caption StatsWinRate = new("StatsWinRate", "- 당첨확률 : {0}");
    public static readonly Caption Rank = new("Rank", "{0}등");

    /// <summary>The result line of a game the machine stopped because it could not end.</summary>
    public static readonly Caption GameCouldNotEnd = new("GameCouldNotEnd");

    /// <summary>The human texts of the command line.</summary>
    public static readonly Caption CliRound = new("CliRound");
    public static readonly Caption CliResultUnknown = new("CliResultUnknown");
    public static readonly Caption CliNoPrize = new("CliNoPrize");
    public static readonly Caption CliGame = new("CliGame");

    /// <summary>Every caption above.</summary>
    public static IReadOnlyList<Caption> All { get; } = typeof(Captions).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(field => field.FieldType == typeof(Caption)).Select(field => (Caption)field.GetValue(null)!).ToList();
}
