/*
 * Checks that records written by SaveSystem and GameSave come back equal, and pins the shape of
 * the stored text and of the container bytes. The constructor installs a new in-memory
 * PreferenceStore behind the static Preferences, so a test saves through the static calls and can
 * then read the raw text from its own store field. Preferences, PlatformLog and the clock that
 * SampleRecords fixes are shared static state, which is why the constructor and Dispose reset the
 * store and the log around each test.
 */
using LottoMachine.Lotto.Game;
using LottoMachine.Lotto.History;
using LottoMachine.Lotto.Save;
using LottoMachine.Platform.Diagnostics;
using LottoMachine.Platform.Storage;

namespace LottoMachine.Lotto.Tests.Save;

public class SaveSystemTests : IDisposable
{
    private readonly PreferenceStore store = PreferenceStore.InMemory();

    /// <summary>
    /// xUnit builds a new instance for each test case, so the captured log starts empty each time;
    /// the tests that look for a line, or for none, depend on that.
    /// </summary>
    public SaveSystemTests()
    {
        Preferences.Use(store);
        PlatformLog.EchoToConsole = false;
        PlatformLog.ClearCaptured();
    }

    public void Dispose()
    {
        // The flag is static, so a test that turned it on would otherwise change what later tests
        // capture.
        PlatformLog.DevelopmentLogEnabled = false;
        // Another store takes over before this one is disposed, so that no later static call
        // reaches a disposed store.
        Preferences.Use(PreferenceStore.InMemory());
        store.Dispose();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(300)]
    public void SaveThenLoadYieldsAnEqualRecord(int tickets)
    {
        var saved = SampleRecords.Player(tickets);
        SaveSystem.Save(PreferenceKeys.PlayerRecord, ref saved);

        PlayerData loaded = null!;
        Assert.True(SaveSystem.Load(PreferenceKeys.PlayerRecord, ref loaded));
        RecordGraph.AssertEqual(saved, loaded);
        // DateTime equality compares ticks and ignores the kind, so Local gets a check of its own.
        Assert.All(loaded.History, t => Assert.Equal(DateTimeKind.Local, t.Date.Kind));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(2000)]
    public void StoredTextIsAPowerOfTwoBufferPaddedWithZeros(int tickets)
    {
        var saved = SampleRecords.Player(tickets);
        SaveSystem.Save(PreferenceKeys.PlayerRecord, ref saved);

        var bytes = Convert.FromBase64String(store.GetString(PreferenceKeys.PlayerRecord));
        int messageLength = Oracle.Serialize(saved).Length;
        Assert.True(bytes.Length >= 256 && (bytes.Length & (bytes.Length - 1)) == 0, $"{bytes.Length} bytes");
        // Half the buffer must be too small for the message, which makes the buffer the smallest
        // power of two that fits, with 256 as the floor: a 300-byte message passes in 512 bytes
        // (256 < 300) but fails in 1024.
        Assert.True(bytes.Length / 2 < messageLength || bytes.Length == 256, $"{bytes.Length} bytes for a {messageLength}-byte message");
        // The last message byte is not zero, so this check and the next fix exactly where the
        // padding starts.
        Assert.Equal(0x0B, bytes[messageLength - 1]);
        Assert.All(bytes[messageLength..], b => Assert.Equal(0, b));
    }

    /// <summary>
    /// A List grows from 0 to 4 to 8 as items are added, so six numbers leave capacity 8 and one
    /// ticket leaves 4. The loaded lists must have these capacities too, not ones trimmed to their
    /// counts.
    /// </summary>
    [Fact]
    public void ASixNumberListThatGrewFromEmptyKeepsCapacityEight()
    {
        var saved = SampleRecords.Player(1);
        SaveSystem.Save(PreferenceKeys.PlayerRecord, ref saved);

        PlayerData loaded = null!;
        SaveSystem.Load(PreferenceKeys.PlayerRecord, ref loaded);
        Assert.Equal(8, loaded.History[0].Numbers.Capacity);
        Assert.Equal(6, loaded.History[0].Numbers.Count);
        Assert.Equal(4, loaded.History.Capacity);
    }

    [Fact]
    public void LoadingAndSavingAgainGivesTheSameText()
    {
        var saved = SampleRecords.Player(5);
        SaveSystem.Save(PreferenceKeys.PlayerRecord, ref saved);
        string first = store.GetString(PreferenceKeys.PlayerRecord);

        var loaded = SaveSystem.LoadPlayerRecord(PreferenceKeys.PlayerRecord);
        SaveSystem.Save(PreferenceKeys.PlayerRecord, ref loaded);

        Assert.Equal(first, store.GetString(PreferenceKeys.PlayerRecord));
    }

    [Fact]
    public void LoadFromAKeyNeverWrittenReturnsFalseAndLeavesTheRecord()
    {
        PlayerData none = null!;
        // A version that is not the default shows that a failed load leaves the caller's record
        // alone instead of putting a new one in its place.
        var kept = new DeviceData { Version = 9 };

        Assert.False(SaveSystem.Load("never", ref none));
        Assert.False(GameSave.GetDeviceData(ref kept));
        Assert.Null(none);
        Assert.Equal(9, kept.Version);
        // LoadPlayerRecord has no false to return, so an absent key gives a usable record with an
        // empty history.
        Assert.Empty(SaveSystem.LoadPlayerRecord("never").History);
    }

    [Fact]
    public void GameSaveKeepsEachRecordUnderItsKey()
    {
        GameSave.SetSavePlayerData(SampleRecords.Player(2));
        GameSave.SetSaveDeviceData(SampleRecords.Device());
        GameSave.SetSaveConfigData(SampleRecords.Config());

        PlayerData player = null!;
        DeviceData device = null!;
        ConfigData config = null!;
        Assert.True(GameSave.GetPlayerData(ref player) && GameSave.GetDeviceData(ref device) && GameSave.GetConfigData(ref config));
        // Player fixes the clock again before it builds, so a second call yields the same ticket
        // dates and can serve as the expected value.
        RecordGraph.AssertEqual(SampleRecords.Player(2), player);
        RecordGraph.AssertEqual(SampleRecords.Device(), device);
        Assert.Equal(1, config.SE);
        // Order counts in this comparison: the keys come back as Config, Device, Player although
        // they were saved the other way round.
        Assert.Equal(new[] { "ConfigData", "DeviceData", "PlayerData" }, store.Keys());
    }

    [Fact]
    public void ContainerBytesUnpackToTheRecordsTheyWereMadeOf()
    {
        PlatformLog.DevelopmentLogEnabled = true;
        var player = SampleRecords.Player(3);
        var config = SampleRecords.Config();
        var bytes = GameSave.GetSaveContainerByte(player, null, config);

        PlayerData? p = null;
        // Starts as a record, so that the null check below proves that a record absent from the
        // container clears the caller's variable.
        DeviceData? d = new DeviceData();
        ConfigData? c = null;
        GameSave.SetLoadContainerFromByte(bytes, ref p, ref d, ref c);

        RecordGraph.AssertEqual(player, p);
        Assert.Null(d);
        RecordGraph.AssertEqual(config, c);
        Assert.Contains($"info: SaveLength:{bytes.Length}", PlatformLog.Captured);
        Assert.Contains($"info: GameSave-LOAD Length:{bytes.Length}", PlatformLog.Captured);
    }

    /// <summary>
    /// Null bytes are not the same as a container holding a null record: here the caller's player
    /// record must stay.
    /// </summary>
    [Fact]
    public void AbsentContainerBytesYieldNothingAndKeepTheRecords()
    {
        PlatformLog.DevelopmentLogEnabled = true;
        PlayerData? p = SampleRecords.Player(1);
        DeviceData? d = null;
        ConfigData? c = null;

        Assert.Null(SaveSystem.SetLoadDataFromOne(null));
        GameSave.SetLoadContainerFromByte(null, ref p, ref d, ref c);

        Assert.Single(p!.History);
        Assert.Contains("info: Data is NULL", PlatformLog.Captured);
    }

    [Fact]
    public void DevelopmentLinesAreSilentUnlessTheDevelopmentLogIsOn()
    {
        GameSave.GetSaveContainerByte(null, null, null);
        Assert.Empty(PlatformLog.Captured);
    }

    [Fact]
    public void TextHelpersConvertUtf8()
    {
        var bytes = SaveSystem.StringToByte("로또 lotto");
        Assert.Equal("로또 lotto", SaveSystem.ByteToString(bytes));
        // Each Hangul syllable takes three bytes in UTF-8, so 2 × 3 plus 6 ASCII characters gives
        // 12.
        Assert.Equal(12, bytes.Length);
    }

    [Fact]
    public void TicketsKeepTheirOwnNumberListAndTheClocksDate()
    {
        var numbers = new List<int> { 1, 2, 3 };
        LottoMachine.Platform.Services.DeviceClock.Fix(SampleRecords.Clock);
        var ticket = new Ticket(1101, numbers, -1);
        // The ticket holds the caller's list itself, so a later change to that list also changes
        // the ticket.
        Assert.Same(numbers, ticket.Numbers);
        Assert.Equal(SampleRecords.Clock, ticket.Date);
        Assert.False(ticket.IsSendedAnalytics);
    }
}
