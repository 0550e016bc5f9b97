namespace LottoMachine.Lotto.Save;

/// <summary>Every key of the preference store, with what it holds (absent keys read 0, 0.0 or "").</summary>
public static class PreferenceKeys
{
    /// <summary>Text: the player record with the ticket history, in the save format.</summary>
    public const string PlayerRecord = "pdata";
    /// <summary>Text: a player record saved through <see cref="GameSave"/>.</summary>
    public const string PlayerData = "PlayerData";
    /// <summary>Text: the device record saved through <see cref="GameSave"/>.</summary>
    public const string DeviceData = "DeviceData";
    /// <summary>Text: the configuration record saved through <see cref="GameSave"/>.</summary>
    public const string ConfigData = "ConfigData";
    /// <summary>Text: the six-digit number shown in the title line; "" makes the controller draw one.</summary>
    public const string TitleHash = "fififieieiei";
    /// <summary>Int: games finished in total.</summary>
    public const string GameCount = "GameCount";
    /// <summary>Int: the game count at which the next level is reached.</summary>
    public const string NeedLevelUpCount = "NeedLevelUpCount";
    /// <summary>Int: the player's level.</summary>
    public const string Level = "Level";
    /// <summary>Int: music switch, 0 = on, 1 = off.</summary>
    public const string BGMOn = "BGMOn";
    /// <summary>Int: tickets whose rank was a prize rank when first shown with their round's result.</summary>
    public const string WinCount = "WinCount";
    /// <summary>Int: the current round at the last finished game.</summary>
    public const string AvgRoundNow = "AvgRoundNow";
    /// <summary>Int: rounds in which games were finished.</summary>
    public const string AvgCount = "AvgCount";
    /// <summary>Float: average games per round.</summary>
    public const string Avg = "Avg";
    /// <summary>Int: the round in which the history video was last watched.</summary>
    public const string LastHistoryAd = "LastHistoryAd";
    /// <summary>Text: the language the player picked in the window ("KOR", "JAP" or "ENG"); "" before the first pick.</summary>
    public const string Language = "Language";

    /// <summary>Text: an unreadable saved record, kept under its key + this + "yyyyMMddHHmmss".</summary>
    public const string CorruptSuffix = ".corrupt";
    /// <summary>Text: a player record replaced by an import, kept under its key + this + "yyyyMMddHHmmss".</summary>
    public const string ReplacedSuffix = ".replaced";
}
