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

    /// <summary>The captions of the popup window's buttons and shop areas.</summary>
    public static readonly Caption Okay = new("Okay");
    public static readonly Caption No = new("No");
    public static readonly Caption Buy = new("Buy");
    public static readonly Caption Sell = new("Sell");
    public static readonly Caption Equip = new("Equip");
    public static readonly Caption Start = new("Start");
    public static readonly Caption Cancel = new("Cancel");
    public static readonly Caption Repair = new("Repair");
    public static readonly Caption RepairConfirm = new("RepairConfirm");
    public static readonly Caption SellConfirm = new("SellConfirm");
    public static readonly Caption SellCaution = new("SellCaution");

    /// <summary>The quit question, the loading panel and the error panel's messages (in Korean even without the sheet).</summary>
    public static readonly Caption QuitTitle = new("QuitTitle");
    public static readonly Caption QuitQuestion = new("QuitQuestion");
    public static readonly Caption Loading = new("Loading");
    /// <summary>The result line while a started game waits for the drum to be mixed.</summary>
    public static readonly Caption Mixing = new("Mixing");
    public static readonly Caption ResultsUnavailable = new("ResultsUnavailable", "당첨 결과를 불러오지 못했습니다.\n번호 뽑기는 그대로 할 수 있습니다.");
    public static readonly Caption RecordUnreadable = new("RecordUnreadable", "저장된 기록을 읽을 수 없습니다.\n원본은 백업해 두었고 새 기록으로 시작합니다.");
    public static readonly Caption DataRefused = new("DataRefused", "데이터 파일을 읽을 수 없습니다.\n일부 문구가 빠질 수 있습니다.");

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
