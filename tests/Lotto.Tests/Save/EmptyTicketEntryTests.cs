using LottoMachine.Lotto.History;
using LottoMachine.Lotto.Save;
using LottoMachine.Platform.Diagnostics;
using LottoMachine.Platform.Hosting;
using LottoMachine.Platform.Storage;

namespace LottoMachine.Lotto.Tests.Save;

/// <summary>
/// A saved history whose list size covers empty entries (a record made elsewhere, or damaged) holds tickets
/// only once read, on every path a record comes in by; no later command fails on it.
/// </summary>
public sealed class EmptyTicketEntryTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("lotto-empty-entries-").FullName;

    public EmptyTicketEntryTests()
    {
        _ = new HeadlessHost();
        PlatformLog.EchoToConsole = false;
        PlatformLog.ClearCaptured();
    }

    public void Dispose()
    {
        Preferences.Use(PreferenceStore.InMemory());
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>Four tickets with an empty entry before, between and after them, written as a list whose size covers all seven.</summary>
    private static byte[] RecordWithEmptyEntries()
    {
        var player = SampleRecords.Player(4, korean: true);
        player.History.Insert(0, null!);
        player.History.Insert(3, null!);
        player.History.Add(null!);
        return new SaveSerializer().Serialize(player);
    }

    private static void AssertTicketsOnly(PlayerData record)
    {
        Assert.Equal(4, record.History.Count);
        Assert.All(record.History, Assert.NotNull);
        Assert.Contains(PlatformLog.Captured, line => line.Contains("3 empty ticket entries; they are left out"));
    }

    [Fact]
    public void TheStartUpLoadKeepsTheTicketsAndTheHistoryReportShowsThem()
    {
        var store = PreferenceStore.InMemory();
        Preferences.Use(store);
        SaveSystem.Store(store, PreferenceKeys.PlayerRecord, RecordWithEmptyEntries());

        var ledger = new PlayerLedger();
        ledger.Load();

        AssertTicketsOnly(ledger.Data);
        var report = HistoryReport.Build(ledger.Data.History, new Dictionary<int, Ticket>(), new HistoryStatistics(4, 0, 1));
        Assert.Equal(4, report.Rows.Count);
        var text = report.ToText();
        Assert.All(ledger.Data.History, ticket => Assert.Contains(SlotHistory.NumbersText(ticket.MainNumbers), text));
        Assert.Contains("\"tickets\"", report.ToJson());
    }

    [Fact]
    public void AnImportTakesTheTicketsAndALaterLoadOfTheImportedRecordToo()
    {
        var file = Path.Combine(folder, "record.txt");
        File.WriteAllText(file, Convert.ToBase64String(RecordWithEmptyEntries()));
        using var store = PreferenceStore.InMemory();

        var imported = RecordTransfer.Import(store, file, LotteryEditions.Korean);

        Assert.True(imported.Succeeded, imported.Message);
        Assert.Contains("Imported 4 tickets", imported.Message);
        Assert.True(SaveSystem.TryLoad<PlayerData>(store, PreferenceKeys.PlayerRecord, out var loaded));
        AssertTicketsOnly(loaded!);
    }
}
