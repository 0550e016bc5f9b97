using System.Globalization;

namespace LottoMachine.Lotto.History;

/// <summary>
/// The owner of the player record: the ticket history, the round that new games belong to, the level and
/// play statistics kept in the preference store, and saving. A finished game comes in once, through
/// <see cref="Record"/>; the screens that show the record subscribe to its events and change nothing
/// themselves. Serves the main thread only.
/// <para>
/// Several processes may keep the record of one installation at once (the window and a command-line draw,
/// two draws). Every change is a read-modify-write under the store's write lock: it first takes in what
/// the others stored since, then changes and saves, so nobody's tickets or counts are overwritten. A change
/// that cannot get the lock in time is said in the log and kept: its tickets stay in the record here, and
/// the next change stores them.
/// </para>
/// </summary>
public sealed class PlayerLedger
{
    /// <summary>From this hour on a Saturday, the week's draw is closed and new games belong to the next round.</summary>
    public const int SaturdayNightFromHour = 21;

    private readonly List<Ticket> unsaved = new();

    /// <summary>Tickets made while the machine is idle, that the ends of the next games fill in.</summary>
    private readonly Stack<Ticket> blankTickets = new();
    private int uncountedGames;
    private const long NeverRead = long.MinValue;
    private long seenVersion = NeverRead;
    private readonly Action storeUnderLock;
    private Action? changeUnderLock;

    public PlayerLedger() => storeUnderLock = StoreUnderLock;

    static PlayerLedger() => ProcessState.OnReset(() => Current = new PlayerLedger());

    /// <summary>The ledger of this process.</summary>
    public static PlayerLedger Current { get; private set; } = new();

    /// <summary>The player record; its history is oldest first. Its list stays the same list for the ledger's life.</summary>
    public PlayerData Data { get; } = new();

    /// <summary>Tickets kept here that could not be stored yet (the store stayed locked).</summary>
    public IReadOnlyList<Ticket> Unsaved => unsaved;

    /// <summary>How long a change waits for another process's change to end before it is kept for later.</summary>
    public TimeSpan LockWait { get; init; } = PreferenceStore.WriterWait;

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

    /// <summary>
    /// Makes the tickets of the next <paramref name="games"/> games ready, and the room to keep them in the history and
    /// unsaved, while the machine is idle: the end of a game then fills one in and makes none, and the history's list
    /// grows here rather than at the game end that would find it full. A game that finds none left gets a new one.
    /// The round clock, which dates the tickets, is read here too: its first read in a process sets it up.
    /// </summary>
    public void PrepareTickets(int games)
    {
        _ = RoundClock.Now;
        while (blankTickets.Count < games) blankTickets.Push(Ticket.Blank());
        Data.History.EnsureCapacity(Data.History.Count + games);
        unsaved.EnsureCapacity(unsaved.Count + games);
    }

    /// <summary>
    /// Stores a finished game: counted for the level, kept as a ticket of its round with a copy of its numbers (the
    /// game's list may be used again for the next game), saved; then the events.
    /// </summary>
    public Ticket Record(FinishedGame game)
    {
        uncountedGames++;
        var ticket = blankTickets.Count > 0 ? blankTickets.Pop() : Ticket.Blank();
        ticket.Numbers.AddRange(game.Numbers);
        ticket.BonusNum = game.Special;
        Keep(ticket, game.Time);
        Store();
        GameRecorded?.Invoke(game, ticket);
        return ticket;
    }

    // ---- the record ------------------------------------------------------------------------

    public void Load()
    {
        seenVersion = Preferences.Store.DataVersion;
        Replace(SaveSystem.LoadPlayerRecord(PreferenceKeys.PlayerRecord).History);
        ZEKUTIL.LogG($"Loaded - {Data.History.Count}");
    }

    /// <summary>Games finished here that are not stored yet (the store was in use by another process when they ended).</summary>
    public bool HasPending => unsaved.Count > 0 || uncountedGames > 0;

    /// <summary>Saves the record, with whatever other processes stored since and whatever is still unsaved here.</summary>
    public void Save() => Store();

    /// <summary>Keeps the numbers (the list itself, not a copy) as a ticket of the round of <paramref name="time"/>, counts the round and saves.</summary>
    public Ticket AddTicket(List<int> numbers, int special, DateTime time)
    {
        var ticket = new Ticket(default, 0, numbers, special, false);
        Keep(ticket, time);
        Store();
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
        Store(() =>
        {
            // Taking in another process's record may have put an equal ticket in this one's place: that one
            // is saved, and the other process may have reported it meanwhile.
            var kept = Data.History.Find(t => ReferenceEquals(t, ticket)) ?? Data.History.Find(t => SameTicket(t, ticket));
            var reportedElsewhere = kept is null || kept.IsSendedAnalytics;
            ticket.IsSendedAnalytics = true;
            if (reportedElsewhere) return;
            kept!.IsSendedAnalytics = true;
            UAnalytics.SetEvRank(rank);
            if (rank != 0) CountWin();
        });
    }

    /// <summary>Dates the ticket, gives it the round of that date and keeps it in the record, unsaved.</summary>
    private void Keep(Ticket ticket, DateTime time)
    {
        ZEKUTIL.LogR($"Result - SetNumberHistory - sp {ticket.BonusNum}");
        ticket.Date = time;
        ticket.Round = RoundAt(time);
        Data.History.Add(ticket);
        unsaved.Add(ticket);
    }

    /// <summary>
    /// Under the store's write lock: takes in what others stored, counts the games not counted yet and the
    /// rounds of the unsaved tickets, runs <paramref name="change"/>, and saves. Without the lock nothing is
    /// lost: what is uncounted and unsaved stays so for the next time.
    /// </summary>
    private void Store(Action? change = null)
    {
        changeUnderLock = change;
        var stored = Preferences.Store.TryWrite(storeUnderLock, LockWait);
        changeUnderLock = null;
        if (!stored)
        {
            PlatformLog.Warning($"The player record is in use by another process; {Decimal(unsaved.Count)} new ticket(s) are kept and stored with the next change.");
            return;
        }
        uncountedGames = 0;
        unsaved.Clear();
        ZEKUTIL.LogG($"Saved - {Data.History.Count}");
    }

    /// <summary>The work of <see cref="Store"/> under the lock, made a delegate once rather than at every game.</summary>
    private void StoreUnderLock()
    {
        CatchUp();
        for (var i = 0; i < uncountedGames; i++) CountOneGame();
        foreach (var _ in unsaved) CountRound();
        changeUnderLock?.Invoke();
        var record = Data;
        SaveSystem.Save(PreferenceKeys.PlayerRecord, ref record);
    }

    /// <summary>
    /// When another process stored since this one last read or wrote, the record becomes the stored one plus
    /// what is unsaved here. A record that was never loaded is taken as it stands.
    /// </summary>
    private void CatchUp()
    {
        var version = Preferences.Store.DataVersion;
        var known = seenVersion;
        seenVersion = version;
        if (version == known || known == NeverRead) return;
        Replace(SaveSystem.LoadPlayerRecord(PreferenceKeys.PlayerRecord).History.Concat(unsaved).ToList());
    }

    /// <summary>Fills the record's list in place: whoever holds the list sees the new tickets.</summary>
    private void Replace(List<Ticket> tickets)
    {
        Data.History.Clear();
        Data.History.AddRange(tickets);
    }

    private static bool SameTicket(Ticket a, Ticket b) =>
        a.Date == b.Date && a.Round == b.Round && a.BonusNum == b.BonusNum && a.Numbers.SequenceEqual(b.Numbers);

    // ---- level and statistics --------------------------------------------------------------

    /// <summary>One more game, counted under the store's write lock; the level rises when the game count reaches the next threshold.</summary>
    public void CountGame()
    {
        if (Preferences.Store.TryWrite(CountOneGame, LockWait)) return;
        uncountedGames++;
        PlatformLog.Warning("The player's counters are in use by another process; the game is counted with the next change.");
    }

    private void CountOneGame()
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
        ZEKUTIL.LogC($"cnt:{gameCount} avg:{avg} avgRound:{avgRoundNow} avgCnt:{count}");
        Preferences.SetFloat(HistoryStatistics.AverageKey, avg);
        Preferences.SetInt(PreferenceKeys.AvgCount, count);
    }

    public void CountWin() =>
        Preferences.SetInt(HistoryStatistics.WinCountKey, Preferences.GetInt(HistoryStatistics.WinCountKey) + 1);

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
