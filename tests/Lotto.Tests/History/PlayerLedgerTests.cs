/*
 * Checks that the player's record survives two writers on one store file. Each ledger works
 * through whichever store is current in the static Preferences, so the helpers Opened and On
 * switch the store before they touch a ledger, and leave it switched. Tests record games or report
 * tickets through one store or both, then often load a fresh ledger to see what really reached the
 * file.
 */
using LottoMachine.Lotto.History;
using LottoMachine.Platform.Diagnostics;
using LottoMachine.Platform.Hosting;
using LottoMachine.Platform.Storage;

namespace LottoMachine.Lotto.Tests.History;

/// <summary>Two ledgers on one store file stand for two processes keeping the record of one installation.</summary>
public sealed class PlayerLedgerTests : IDisposable
{
    private readonly string directory = Directory.CreateTempSubdirectory("ledger-test").FullName;
    private readonly PreferenceStore first, second;

    public PlayerLedgerTests()
    {
        _ = new HeadlessHost();
        PlatformLog.EchoToConsole = false;
        PlatformLog.ClearCaptured();
        first = new PreferenceStore(Path.Combine(directory, "prefs.db"));
        second = new PreferenceStore(Path.Combine(directory, "prefs.db"));
    }

    public void Dispose()
    {
        // An in-memory store becomes current before the two file stores are closed, so that
        // Preferences is not left on a closed one. The directory goes last, once the stores no
        // longer hold the file open.
        Preferences.Use(PreferenceStore.InMemory());
        first.Dispose();
        second.Dispose();
        Directory.Delete(directory, recursive: true);
    }

    /// <summary>
    /// The argument is both the first number and the minute of the date, so a test can tell games
    /// apart by Numbers[0]. It has to be a valid minute, 0 to 59.
    /// </summary>
    private static FinishedGame Game(int first) => new([first, 10, 20, 30, 40, 45], -1, PLAY_TYPE.ONE, new DateTime(2024, 1, 10, 12, first, 0));

    private static PlayerLedger Opened(PreferenceStore store)
    {
        Preferences.Use(store);
        // The short wait lets the test with a held lock give up after 50 ms.
        var ledger = new PlayerLedger { LockWait = TimeSpan.FromMilliseconds(50) };
        ledger.Load();
        return ledger;
    }

    private static T On<T>(PreferenceStore store, Func<T> action)
    {
        Preferences.Use(store);
        return action();
    }

    /// <summary>
    /// Returning true makes the lambda fit only the generic overload; a lambda without a value
    /// would bind to this method again and recurse without end.
    /// </summary>
    private static void On(PreferenceStore store, Action action) => On(store, () => { action(); return true; });

    /// <summary>
    /// The catcher fills one list game after game: every ticket, whether made ready while idle or made when none was
    /// left, keeps its own copy of its game's numbers, dated and of its round, and is stored so.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    public void GamesFilledIntoOneListAreKeptAsTicketsOfTheirOwn(int prepared)
    {
        var ledger = Opened(first);
        ledger.CurrentRound = 1101;
        // Four games follow, so 0 makes each ticket on demand, 2 runs out halfway and 5 leaves one
        // over.
        ledger.PrepareTickets(prepared);
        var caught = new List<int>();
        var tickets = new List<Ticket>();
        for (var game = 1; game <= 4; game++)
        {
            caught.Clear();
            caught.AddRange([game, 11 + game, 22, 33, 44, 45 - game]);
            tickets.Add(ledger.Record(new FinishedGame(caught, game == 4 ? 45 - game : -1, PLAY_TYPE.FIVE, new DateTime(2024, 1, 10, 12, game, 0))));
        }
        // Emptying the shared list after the last game would empty any ticket that had kept a
        // reference to it.
        caught.Clear();
        int[][] expected = [[1, 12, 22, 33, 44, 44], [2, 13, 22, 33, 44, 43], [3, 14, 22, 33, 44, 42], [4, 15, 22, 33, 44, 41]];
        Assert.Equal(expected, tickets.Select(t => t.Numbers.ToArray()));
        Assert.Equal(4, tickets.Select(t => t.Numbers).Distinct(ReferenceEqualityComparer.Instance).Count());
        Assert.Equal([-1, -1, -1, 41], tickets.Select(t => t.BonusNum));
        // The dates are those of the games, so a ticket prepared earlier must take its date when
        // the game is recorded.
        Assert.Equal(Enumerable.Range(1, 4).Select(m => new DateTime(2024, 1, 10, 12, m, 0)), tickets.Select(t => t.Date));
        Assert.All(tickets, t => Assert.Equal((1101, false), (t.Round, t.IsSendedAnalytics)));
        Assert.Equal(expected, Opened(second).Data.History.Select(t => t.Numbers.ToArray()));
    }

    [Fact]
    public void GamesRecordedByTwoLedgersInTurnAreAllKeptAndCounted()
    {
        var a = Opened(first);
        var b = Opened(second);
        On(first, () => a.Record(Game(1)));
        // Ledger b was loaded before a wrote anything and still holds an empty history. Its write
        // has to take in the stored game first, or game 1 would be lost.
        On(second, () => b.Record(Game(2)));
        On(first, () => a.Record(Game(3)));

        var fresh = Opened(second);
        Assert.Equal([1, 2, 3], fresh.Data.History.Select(t => t.Numbers[0]));
        Assert.Equal(3, PlayerLedger.GameCount);
        Assert.Equal([1, 2, 3], a.Data.History.Select(t => t.Numbers[0]));
    }

    [Fact]
    public void AGameRecordedWhileAnotherHoldsTheLockIsKeptSaidAndStoredWithTheNextChange()
    {
        var a = Opened(first);
        Ticket? kept = null;
        // The second store holds the write lock while the callback runs, so the first ledger's
        // attempt to record falls inside it and cannot get the lock within its 50 ms.
        Assert.True(second.TryWrite(() => kept = On(first, () => a.Record(Game(1))), TimeSpan.FromSeconds(1)));

        Assert.Same(kept, Assert.Single(a.Unsaved));
        // The game is in the history at once although it is not stored; Unsaved remembers that it
        // still has to be written.
        Assert.Same(kept, Assert.Single(a.Data.History));
        Assert.Contains(PlatformLog.Captured, line => line.Contains("in use by another process"));
        Assert.Empty(Opened(second).Data.History);

        On(first, () => a.Record(Game(2)));
        Assert.Empty(a.Unsaved);
        var fresh = Opened(second);
        Assert.Equal([1, 2], fresh.Data.History.Select(t => t.Numbers[0]));
        // The count includes the delayed game: it is raised when the game is stored, not lost with
        // the failed attempt.
        Assert.Equal(2, PlayerLedger.GameCount);
    }

    [Fact]
    public void ATicketReportedByTwoLedgersCountsOneWin()
    {
        var a = Opened(first);
        On(first, () => a.Record(Game(1)));
        // Ledger b is opened after the game is stored, so both ledgers hold their own object for
        // the same ticket, each not yet reported.
        var b = Opened(second);
        var seenByA = a.Data.History[0];
        var seenByB = b.Data.History[0];

        On(first, () => a.ReportShown(seenByA, rank: 3, resultKnown: true));
        // The object seen by b still says unreported. The stored mark has to decide, or the win
        // would be counted twice.
        On(second, () => b.ReportShown(seenByB, rank: 3, resultKnown: true));

        Assert.Equal(1, On(second, () => Preferences.GetInt(HistoryStatistics.WinCountKey)));
        Assert.True(Opened(first).Data.History[0].IsSendedAnalytics);
    }
}
