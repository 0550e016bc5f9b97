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
        Preferences.Use(PreferenceStore.InMemory());
        first.Dispose();
        second.Dispose();
        Directory.Delete(directory, recursive: true);
    }

    private static FinishedGame Game(int first) => new([first, 10, 20, 30, 40, 45], -1, PLAY_TYPE.ONE, new DateTime(2024, 1, 10, 12, first, 0));

    private static PlayerLedger Opened(PreferenceStore store)
    {
        Preferences.Use(store);
        var ledger = new PlayerLedger { LockWait = TimeSpan.FromMilliseconds(50) };
        ledger.Load();
        return ledger;
    }

    private static T On<T>(PreferenceStore store, Func<T> action)
    {
        Preferences.Use(store);
        return action();
    }

    private static void On(PreferenceStore store, Action action) => On(store, () => { action(); return true; });

    [Fact]
    public void GamesRecordedByTwoLedgersInTurnAreAllKeptAndCounted()
    {
        var a = Opened(first);
        var b = Opened(second);
        On(first, () => a.Record(Game(1)));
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
        Assert.True(second.TryWrite(() => kept = On(first, () => a.Record(Game(1))), TimeSpan.FromSeconds(1)));

        Assert.Same(kept, Assert.Single(a.Unsaved));
        Assert.Same(kept, Assert.Single(a.Data.History));
        Assert.Contains(PlatformLog.Captured, line => line.Contains("in use by another process"));
        Assert.Empty(Opened(second).Data.History);

        On(first, () => a.Record(Game(2)));
        Assert.Empty(a.Unsaved);
        var fresh = Opened(second);
        Assert.Equal([1, 2], fresh.Data.History.Select(t => t.Numbers[0]));
        Assert.Equal(2, PlayerLedger.GameCount);
    }

    [Fact]
    public void ATicketReportedByTwoLedgersCountsOneWin()
    {
        var a = Opened(first);
        On(first, () => a.Record(Game(1)));
        var b = Opened(second);
        var seenByA = a.Data.History[0];
        var seenByB = b.Data.History[0];

        On(first, () => a.ReportShown(seenByA, rank: 3, resultKnown: true));
        On(second, () => b.ReportShown(seenByB, rank: 3, resultKnown: true));

        Assert.Equal(1, On(second, () => Preferences.GetInt(HistoryStatistics.WinCountKey)));
        Assert.True(Opened(first).Data.History[0].IsSendedAnalytics);
    }
}
