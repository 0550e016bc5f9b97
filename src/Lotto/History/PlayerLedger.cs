using System.Globalization;

namespace LottoMachine.Lotto.History;

/// <summary>
/// The owner of the player record: the ticket history, the round that new games belong to, the level and
/// play statistics kept in the preference store, and saving. A finished game comes in once, through
/// <see cref="Record"/>; the screens that show the record subscribe to its events and change nothing
/// themselves. Serves the main thread only.
/// </summary>
public sealed class PlayerLedger
{
    /// <summary>From this hour on a Saturday, the week's draw is closed and new games belong to the next round.</summary>
    public const int SaturdayNightFromHour = 21;

    static PlayerLedger() => ProcessState.OnReset(() => Current = new PlayerLedger());

    /// <summary>The ledger of this process.</summary>
    public static PlayerLedger Current { get; private set; } = new();

    /// <summary>The player record; its history is oldest first.</summary>
    public PlayerData Data { get; set; } = new();

    /// <summary>The round that new games belong to; 0 until the results client has said.</summary>
    public int CurrentRound { get; set; }

    /// <summary>A finished game was stored as a ticket and counted.</summary>
    public event Action<FinishedGame, Ticket>? GameRecorded;

    /// <summary>The level or the game count changed.</summary>
    public event Action? LevelChanged;

    public static int GameCount
    {
        get => Preferences.GetInt(PreferenceKeys.GameCount);
        private set => Preferences.SetInt(PreferenceKeys.GameCount, value);
    }

    public static int NeedLevelUpCount
    {
        get => Preferences.GetInt(PreferenceKeys.NeedLevelUpCount);
        set => Preferences.SetInt(PreferenceKeys.NeedLevelUpCount, value);
    }

    public static int Level
    {
        get => Preferences.GetInt(PreferenceKeys.Level);
        set => Preferences.SetInt(PreferenceKeys.Level, value);
    }

    /// <summary>Stores a finished game: counted for the level, kept as a ticket of its round, saved; then the events.</summary>
    public Ticket Record(FinishedGame game)
    {
        CountGame();
        var ticket = AddTicket(game.Numbers, game.Special, game.Time);
        GameRecorded?.Invoke(game, ticket);
        return ticket;
    }

    // ---- the record ------------------------------------------------------------------------

    public void Load()
    {
        Data = SaveSystem.LoadPlayerRecord(PreferenceKeys.PlayerRecord);
        ZEKUTIL.LogG("Loaded - ", Decimal(Data.History.Count));
    }

    public void Save()
    {
        var record = Data;
        SaveSystem.Save(PreferenceKeys.PlayerRecord, ref record);
        ZEKUTIL.LogG("Saved - ", Decimal(Data.History.Count));
    }

    /// <summary>Keeps the numbers (the list itself, not a copy) as a ticket of the round of <paramref name="time"/>, counts the round and saves.</summary>
    public Ticket AddTicket(List<int> numbers, int special, DateTime time)
    {
        ZEKUTIL.LogR("Result - SetNumberHistory - sp ", Decimal(special));
        var ticket = new Ticket(time, RoundAt(time), numbers, special, false);
        Data.History.Add(ticket);
        CountRound();
        Save();
        return ticket;
    }

    /// <summary>The round of a game finished at <paramref name="time"/>: the current one, the next one from Saturday 21:00.</summary>
    public int RoundAt(DateTime time) =>
        time.DayOfWeek == DayOfWeek.Saturday && time.Hour >= SaturdayNightFromHour ? CurrentRound + 1 : CurrentRound;

    /// <summary>
    /// The first time a ticket is shown with its round's result known, its rank is reported, counted as a win
    /// when it is a prize rank, and the ticket marked and saved; before that, and after, nothing happens.
    /// </summary>
    public void ReportShown(Ticket ticket, int rank, bool resultKnown)
    {
        if (ticket.IsSendedAnalytics || !resultKnown) return;
        UAnalytics.SetEvRank(rank);
        if (rank != 0) CountWin();
        ticket.IsSendedAnalytics = true;
        Save();
    }

    // ---- level and statistics --------------------------------------------------------------

    /// <summary>One more game; the level rises when the game count reaches the next threshold.</summary>
    public void CountGame()
    {
        GameCount += 1;
        if (GameCount >= NeedLevelUpCount)
        {
            Level += 1;
            NeedLevelUpCount = GameCount + Level;
        }
        LevelChanged?.Invoke();
    }

    /// <summary>Average games per round: the game count over the number of rounds games were finished in.</summary>
    public void CountRound()
    {
        var gameCount = Preferences.GetInt(HistoryStatistics.GameCountKey);
        var avgRoundNow = Preferences.GetInt(PreferenceKeys.AvgRoundNow);
        var count = Preferences.GetInt(PreferenceKeys.AvgCount);
        if (avgRoundNow != CurrentRound)
        {
            Preferences.SetInt(PreferenceKeys.AvgRoundNow, CurrentRound);
            count += 1;
        }
        var avg = 1.0f;
        if (gameCount != 0 && count != 0) avg = (float)((double)gameCount / count);
        ZEKUTIL.LogC("cnt:", Decimal(gameCount), " avg:", avg.ToString(CultureInfo.InvariantCulture),
            " avgRound:", Decimal(avgRoundNow), " avgCnt:", Decimal(count));
        Preferences.SetFloat(HistoryStatistics.AverageKey, avg);
        Preferences.SetInt(PreferenceKeys.AvgCount, count);
    }

    public void CountWin() =>
        Preferences.SetInt(HistoryStatistics.WinCountKey, Preferences.GetInt(HistoryStatistics.WinCountKey) + 1);

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
