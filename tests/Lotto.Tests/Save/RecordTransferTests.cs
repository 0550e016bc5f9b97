/*
 * Tests exporting a player record from a preference store to a text file and importing such a file
 * into another store. Each test gets its own temporary folder and two in-memory stores, because
 * xUnit creates a new instance per test and disposes it afterwards. The refusal tests put a marker
 * value in the target first, so they can show that a failed import leaves the stored record alone.
 * Messages are checked closely, since they are how the caller learns the reason.
 */
using System.Diagnostics;
using LottoMachine.Lotto.Game;
using LottoMachine.Lotto.History;
using LottoMachine.Lotto.Save;
using LottoMachine.Tests.Shared;
using LottoMachine.Platform.Services;
using LottoMachine.Platform.Storage;

namespace LottoMachine.Lotto.Tests.Save;

public class RecordTransferTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("lotto-transfer-").FullName;
    private readonly PreferenceStore source = PreferenceStore.InMemory();
    private readonly PreferenceStore target = PreferenceStore.InMemory();

    public void Dispose()
    {
        source.Dispose();
        target.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Within this class the name File means this method, so the framework class has to be written
    /// out as System.IO.File.
    /// </summary>
    private string File(string name) => Path.Combine(folder, name);

    [Fact]
    public void AnExportedRecordImportsIntoAnotherStoreAndKeepsTheReplacedOne()
    {
        var player = SampleRecords.Player(4, korean: true);
        SaveSystem.Store(source, PreferenceKeys.PlayerRecord, new SaveSerializer().Serialize(player));
        SaveSystem.Store(target, PreferenceKeys.PlayerRecord, new SaveSerializer().Serialize(SampleRecords.Player(1)));
        // Taken before the import, which overwrites this key; it is later compared with the
        // backup.
        string replaced = target.GetString(PreferenceKeys.PlayerRecord);
        // The backup key ends in the current time. Fixing the clock at 2026-01-02 03:04:05 makes
        // the suffix 20260102030405, which the test can then look up.
        DeviceClock.Fix(new DateTime(2026, 1, 2, 3, 4, 5));

        var exported = RecordTransfer.Export(source, File("record.txt"));
        var imported = RecordTransfer.Import(target, File("record.txt"), LotteryEditions.Of(GAME_TYPE.LOTTOKR));

        Assert.True(exported.Succeeded, exported.Message);
        Assert.True(imported.Succeeded, imported.Message);
        // The stored text must be identical, not merely decode to the same values.
        Assert.Equal(source.GetString(PreferenceKeys.PlayerRecord), target.GetString(PreferenceKeys.PlayerRecord));
        Assert.Equal(replaced, target.GetString("pdata.replaced20260102030405"));
        Assert.Contains("Imported 4 tickets", imported.Message);
        Assert.True(SaveSystem.TryLoad<LottoMachine.Lotto.Game.PlayerData>(target, PreferenceKeys.PlayerRecord, out var loaded));
        RecordGraph.AssertEqual(player, loaded);
    }

    [Theory]
    [InlineData("missing.txt", null, "does not exist")]
    [InlineData("garbage.txt", "not base64 at all!", "not valid Base64")]
    [InlineData("config.txt", "CONFIG", "expected a PlayerData record, found ConfigData")]
    public void ImportRefusesAFileWithoutAPlayerRecordAndKeepsTheStore(string name, string? content, string problem)
    {
        // Attribute arguments must be constants, so the word CONFIG stands in for a valid record
        // of the wrong class, encoded here. A null content leaves the file absent.
        if (content == "CONFIG") content = Convert.ToBase64String(new SaveSerializer().Serialize(SampleRecords.Config()));
        if (content is not null) System.IO.File.WriteAllText(File(name), content);
        target.SetString(PreferenceKeys.PlayerRecord, "old");

        var result = RecordTransfer.Import(target, File(name), LotteryEditions.Of(GAME_TYPE.LOTTOKR));

        Assert.False(result.Succeeded);
        Assert.Contains(problem, result.Message);
        Assert.DoesNotContain('\n', result.Message);
        // A single key shows that a refused import makes no backup entry either.
        Assert.Equal(new[] { "pdata" }, target.Keys());
        Assert.Equal("old", target.GetString(PreferenceKeys.PlayerRecord));
    }

    /// <summary>Tickets as "n1 n2 n3 n4 n5 n6 bonus", separated by ";".</summary>
    [Theory]
    [InlineData("3 11 25 30 41 45 -1; 1 2 3 4 5 6 -1", GAME_TYPE.LOTTOKR, null)]
    [InlineData("3 11 25 30 41 45 -1", GAME_TYPE.POWERBALL, "tickets of the Korean lotto (6 of 45), not of Powerball (5 of 69 + 1 of 26)")]
    [InlineData("3 11 25 30 41 45 -1", GAME_TYPE.MEGAMILLION, "tickets of the Korean lotto (6 of 45), not of Mega Millions (5 of 70 + 1 of 24)")]
    [InlineData("9 43 58 62 67 4 4", GAME_TYPE.LOTTOKR, "tickets of Powerball (5 of 69 + 1 of 26), not of the Korean lotto (6 of 45)")]
    [InlineData("9 43 58 62 67 26 26", GAME_TYPE.MEGAMILLION, "tickets of Powerball (5 of 69 + 1 of 26), not of Mega Millions")]
    [InlineData("5 12 33 60 70 24 24", GAME_TYPE.POWERBALL, "tickets of Mega Millions (5 of 70 + 1 of 24), not of Powerball")]
    [InlineData("9 43 58 62 67 4 4; 5 12 33 60 69 24 24", GAME_TYPE.MEGAMILLION, null)]
    [InlineData("3 11 25 30 41 45 -1; 9 43 58 62 67 4 4", GAME_TYPE.LOTTOKR, "tickets of Powerball")]
    [InlineData("3 11 25 30 41 46 -1", GAME_TYPE.LOTTOKR, "tickets of no known lottery type, not of the Korean lotto")]
    [InlineData("9 43 58 62 67 4 5", GAME_TYPE.POWERBALL, "tickets of no known lottery type, not of Powerball")]
    public void ARecordOfAnotherLotteryTypeIsRefusedNamingBothTypes(string tickets, GAME_TYPE edition, string? refusal)
    {
        // The type follows from the numbers. In the Korean case six numbers stay within 45 and the
        // bonus is -1; in the other two the sixth number repeats the bonus, so "9 43 58 62 67 4 5"
        // fits none. Ranges separate those two: a 70 rules out Powerball and a bonus of 26 rules
        // out Mega Millions, while "9 43 58 62 67 4 4" fits both.
        var player = new PlayerData();
        foreach (var ticket in tickets.Split(';'))
        {
            var values = ticket.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToList();
            // The first six values are the ticket's numbers and the seventh is the bonus, so a
            // ticket text with fewer than seven values throws here.
            player.History.Add(new Ticket(1100, values[..6], values[6]));
        }
        System.IO.File.WriteAllText(File("record.txt"), Convert.ToBase64String(new SaveSerializer().Serialize(player)));
        target.SetString(PreferenceKeys.PlayerRecord, "old");

        var result = RecordTransfer.Import(target, File("record.txt"), LotteryEditions.Of(edition));

        // A null refusal marks a case that must be imported; the checks after the return apply
        // only to refused ones.
        Assert.Equal(refusal is null, result.Succeeded);
        if (refusal is null) return;
        Assert.Contains(refusal, result.Message);
        Assert.Equal("old", target.GetString(PreferenceKeys.PlayerRecord));
    }

    public static TheoryData<string, string> UnreadablePaths => new()
    {
        { "directory", "it is a directory, not a file" },
        { "/dev/zero", "it is a device, not a regular file" },
        { "fifo", "it is a pipe, not a regular file" },
        { "oversize", "the file is larger than 64 MiB" },
    };

    [LinuxTheory]
    [MemberData(nameof(UnreadablePaths))]
    public void ImportRefusesAtOnceWhatIsNotARegularFileOfBoundedSize(string path, string problem)
    {
        // The data names the kind of path, and the object itself is made here, because the folder
        // exists only once the test instance does. The device path is used as it stands.
        var file = path switch
        {
            "directory" => Directory.CreateDirectory(File("records")).FullName,
            "fifo" => MakeFifo(File("record.fifo")),
            "oversize" => Oversize(File("huge.txt")),
            _ => path,
        };
        target.SetString(PreferenceKeys.PlayerRecord, "old");

        // Runs as a task with a time limit because a wrong import would hang: /dev/zero never
        // ends, and opening a pipe that has no writer blocks. The limit turns that into a failed
        // assertion.
        var import = Task.Run(() => RecordTransfer.Import(target, file, LotteryEditions.Of(GAME_TYPE.LOTTOKR)));

        Assert.True(import.Wait(TimeSpan.FromSeconds(20)), "the import did not return");
        Assert.False(import.Result.Succeeded);
        Assert.Equal($"Cannot read {file}: {problem}.", import.Result.Message);
        Assert.Equal("old", target.GetString(PreferenceKeys.PlayerRecord));
    }

    [Fact]
    public void ADamagedRecordIsRefusedWithWhatIsWrongWithItNotTheDecodersWords()
    {
        var bytes = new SaveSerializer().Serialize(SampleRecords.Player(3, korean: true));
        // 0xFA is never part of UTF-8 text; the first 'P' stands in the library's name.
        bytes[Array.IndexOf(bytes, (byte)'P') + 1] = 0xFA;
        // The damage is inside the message, so the Base64 stays valid and the import gets as far
        // as decoding the record.
        System.IO.File.WriteAllText(File("damaged.txt"), Convert.ToBase64String(bytes));

        var result = RecordTransfer.Import(target, File("damaged.txt"), LotteryEditions.Of(GAME_TYPE.LOTTOKR));

        Assert.False(result.Succeeded);
        // The whole message is compared, which fixes the wording shown to the user and keeps out
        // the text of the decoder's exception.
        Assert.Equal($"{File("damaged.txt")} does not hold a player record: not a valid message (a name in it is not UTF-8 text).", result.Message);
    }

    private static string MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        // Without this check a failed mkfifo would leave no file, and the import would be refused
        // for another reason.
        Assert.Equal(0, mkfifo.ExitCode);
        return path;
    }

    private static string Oversize(string path)
    {
        using var file = System.IO.File.Create(path);
        // One byte over the limit is the smallest size that must be refused. Setting the length
        // avoids writing the content.
        file.SetLength(RecordTransfer.MaxFileBytes + 1);
        return path;
    }

    [Fact]
    public void ExportWithoutARecordFailsAndWritesNoFile()
    {
        // The source store is still empty here, so there is nothing to export; the file must not
        // be created and then left empty.
        var result = RecordTransfer.Export(source, File("none.txt"));

        Assert.False(result.Succeeded);
        Assert.False(System.IO.File.Exists(File("none.txt")));
    }
}
