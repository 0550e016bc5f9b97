/*
 * Feeds damaged, foreign and hostile save records to the save system and checks that they are
 * refused with a clear reason, kept as a backup and never cause a crash or a huge allocation. Bad
 * texts go through SaveSystem and a store in memory, while the nesting, cycle and mutation tests
 * call SaveSerializer directly. The store, the log and the clock are reached through static
 * members, so the constructor sets up the first two and the tests that need a set time fix the
 * clock before they load.
 */
using System.Diagnostics;
using System.Text;
using LottoMachine.Lotto.Game;
using LottoMachine.Lotto.Save;
using LottoMachine.Platform.Diagnostics;
using LottoMachine.Platform.Services;
using LottoMachine.Platform.Serialization;
using LottoMachine.Platform.Storage;
using Xunit.Abstractions;

namespace LottoMachine.Lotto.Tests.Save;

public class CorruptRecordTests : IDisposable
{
    /// <summary>
    /// Backup keys are built from this time: it gives the suffix 20261223093005.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 23, 9, 30, 5, DateTimeKind.Local);
    private readonly PreferenceStore store = PreferenceStore.InMemory();
    private readonly ITestOutputHelper output;

    public CorruptRecordTests(ITestOutputHelper output)
    {
        this.output = output;
        Preferences.Use(store);
        PlatformLog.EchoToConsole = false;
        PlatformLog.ClearCaptured();
    }

    public void Dispose()
    {
        // Swapped before the old store is disposed, so that the static Preferences does not keep
        // pointing at a disposed one.
        Preferences.Use(PreferenceStore.InMemory());
        store.Dispose();
    }

    private static byte[] ValidMessage() => new SaveSerializer().Serialize(SampleRecords.Player(3));

    /// <summary>
    /// Each row holds a case name, the stored text and a fragment that the warning must contain.
    /// </summary>
    public static TheoryData<string, string, string> BadTexts()
    {
        var valid = ValidMessage();
        // The cut below is measured on this length, so that it falls inside the message even if
        // the payload has bytes after it.
        int messageLength = Oracle.Serialize(SampleRecords.Player(3)).Length;
        var otherClass = new SaveSerializer().Serialize(SampleRecords.Config());
        // Both names have ten letters, so the length stored with the name and the offsets after it
        // still fit.
        var unknown = Replace(valid, "PlayerData", "PlayerDatx");
        // Changes only the array's length, the last four bytes in little-endian order: 8 becomes
        // 0x40000000, or 1,073,741,824, with no data to match.
        var huge = Replace(valid, [0x0F, 0x0B, 0, 0, 0, 0x08, 0, 0, 0], [0x0F, 0x0B, 0, 0, 0, 0, 0, 0, 0x40]);
        return new()
        {
            { "invalid Base64", "pdata?not*base64", "not valid Base64" },
            { "white space only", "    ", "empty" },
            { "all-zero buffer", Convert.ToBase64String(new byte[256]), "message header" },
            { "truncated message", Convert.ToBase64String(valid[..(messageLength / 2)]), "not a valid message" },
            { "root of another class", Convert.ToBase64String(otherClass), "expected a PlayerData record, found ConfigData" },
            { "unknown class", Convert.ToBase64String(unknown), "found PlayerDatx" },
            { "int32 array of 2^30 entries", Convert.ToBase64String(huge), "not a valid message" },
            { "ticket array of 2^30 null entries", Convert.ToBase64String(HugeTicketArray()), "declares 1073741824 entries" },
        };
    }

    [Theory]
    [MemberData(nameof(BadTexts))]
    public void AnUnreadableRecordIsKeptAndAnEmptyHistoryIsUsed(string name, string text, string problem)
    {
        DeviceClock.Fix(Now);
        store.SetString(PreferenceKeys.PlayerRecord, text);

        var record = SaveSystem.LoadPlayerRecord(PreferenceKeys.PlayerRecord);

        Assert.Empty(record.History);
        const string backupKey = "pdata.corrupt20261223093005";
        Assert.Equal(text, store.GetString(backupKey));
        // Loading only copies the bad text to the backup; the record itself stays until the next
        // save.
        Assert.Equal(text, store.GetString(PreferenceKeys.PlayerRecord));
        var warning = Assert.Single(PlatformLog.Captured, l => l.StartsWith("warning: "));
        Assert.Contains(problem, warning);
        Assert.Contains(backupKey, warning);
        output.WriteLine($"{name}: {warning}");

        // Saving overwrites the record, so from here on the backup alone holds the old text.
        SaveSystem.Save(PreferenceKeys.PlayerRecord, ref record);
        Assert.Equal(text, store.GetString(backupKey));
    }

    [Fact]
    public void TheSameUnreadableTextIsKeptOnceAndAnotherOneBesideIt()
    {
        DeviceClock.Fix(Now);
        store.SetString(PreferenceKeys.PlayerRecord, "bad!");
        SaveSystem.LoadPlayerRecord(PreferenceKeys.PlayerRecord);
        // The second load finds the same text already backed up and adds no key. The other text,
        // loaded at the same fixed time, would get the same key and so takes the suffix -2.
        SaveSystem.LoadPlayerRecord(PreferenceKeys.PlayerRecord);
        store.SetString(PreferenceKeys.PlayerRecord, "worse!");
        SaveSystem.LoadPlayerRecord(PreferenceKeys.PlayerRecord);

        Assert.Equal(new[] { "pdata", "pdata.corrupt20261223093005", "pdata.corrupt20261223093005-2" }, store.Keys());
        Assert.Equal("worse!", store.GetString("pdata.corrupt20261223093005-2"));
    }

    [Fact]
    public void NestingDeeperThanTheLimitIsRejected()
    {
        var serializer = new SaveSerializer();
        var root = new SaveData();
        var leaf = root;
        // Builds a chain of bags, each inside the one before, ten levels longer than the reader's
        // limit.
        for (int i = 0; i < NrbfGraphReader.MaxDepth + 10; i++)
        {
            leaf.InitUsingSaveData();
            var inner = new SaveData();
            leaf.InnerData!["next"] = inner;
            leaf = inner;
        }

        Assert.False(serializer.TryRead<SaveData>(serializer.Serialize(root), out _, out var problem));
        Assert.Contains("nested deeper", problem);
    }

    [Fact]
    public void ASelfReferencingBagReadsAsTheSameObject()
    {
        var serializer = new SaveSerializer();
        var root = new SaveData();
        root.InitUsingSaveData();
        // The root is reached from itself by two ways, the dictionary and the list; both must come
        // back as the object being read, not as a copy or an endless descent.
        root.InnerData!["self"] = root;
        root.ListData!.Add(root);

        Assert.True(serializer.TryRead<SaveData>(serializer.Serialize(root), out var read, out var problem), problem);
        Assert.Same(read, read!.InnerData!["self"]);
        Assert.Same(read, read.ListData![0]);
    }

    [Fact]
    public void MutatedPayloadsNeverThrowHangOrAllocateWithoutBound()
    {
        var serializer = new SaveSerializer();
        var valid = ValidMessage();
        // A fixed seed repeats the same payloads in each run, so a failure can be reproduced.
        var random = new Random(20261223);
        var watch = Stopwatch.StartNew();
        int readable = 0;
        long worstAllocation = 0;
        for (int i = 0; i < 100_000; i++)
        {
            var payload = Mutate(valid, random);
            // Counts this thread's allocations only, so other tests running at the same time do
            // not disturb the measure.
            long before = GC.GetAllocatedBytesForCurrentThread();
            if (serializer.TryRead<PlayerData>(payload, out var read, out _))
            {
                readable++;
                // Whatever is accepted must also make a history report: no later command may fail on it.
                var report = HistoryReport.Build(read!.History, new Dictionary<int, Ticket>(), new HistoryStatistics(0, 0, 0));
                Assert.NotNull(report.ToText());
                Assert.NotNull(report.ToJson());
            }
            // Outside the if, so refused payloads count as well; for accepted ones the sum
            // includes the report.
            worstAllocation = Math.Max(worstAllocation, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        output.WriteLine($"100,000 mutated payloads in {watch.Elapsed.TotalSeconds:F1} s; {readable} still readable; worst allocation {worstAllocation} bytes");
        // The bound of 64 MiB is far below the 4 GiB that an int32 array of 2^30 entries would
        // take, so trusting one declared length would break it.
        Assert.True(worstAllocation < 64L * 1024 * 1024, $"one read allocated {worstAllocation} bytes");
    }

    /// <summary>
    /// Returns a damaged copy and leaves the input as it was: a quarter of the calls cut it short,
    /// a quarter overwrite four bytes with an int, and half change single bytes. The input must
    /// have at least four bytes.
    /// </summary>
    internal static byte[] Mutate(byte[] valid, Random random)
    {
        var payload = (byte[])valid.Clone();
        switch (random.Next(4))
        {
            case 0:
                // The new length runs from 0 to one less than the old, so the result is always
                // shorter and may be empty.
                return payload[..random.Next(payload.Length)];
            case 1:
                // The start is kept below Length - 4, so the four bytes always fit. The values
                // favour extremes that a reader might take for a length or an id.
                BitConverter.TryWriteBytes(payload.AsSpan(random.Next(payload.Length - 4)), random.Next(4) switch
                {
                    0 => int.MaxValue, 1 => -1, 2 => 1 << 30, _ => random.Next(),
                });
                return payload;
            default:
                // Changes one to four positions; a position can be drawn twice or get its old
                // value, so the payload may stay valid.
                for (int n = random.Next(1, 5); n > 0; n--) payload[random.Next(payload.Length)] = (byte)random.Next(256);
                return payload;
        }
    }

    /// <summary>A well-formed message whose list of tickets declares a backing array of 2^30 entries, all in one null run.</summary>
    private static byte[] HugeTicketArray()
    {
        const string library = SaveSerializer.ApplicationLibrary;
        string list = $"System.Collections.Generic.List`1[[Ticket, {library}]]";
        var w = new NrbfRecordWriter();
        // The objects are numbered by hand: 1 is the root, 2 the library, 3 the list and 4 its
        // backing array. Each reference must match the id of the record written after it.
        w.Header(1);
        w.Library(2, library);
        w.ClassWithMembers(1, NrbfClassLayout.Library("PlayerData", ("History", NrbfMemberType.OfSystemClass(list))), 2);
        w.Reference(3);
        w.ClassWithMembers(3, NrbfClassLayout.System(list,
            ("_items", NrbfMemberType.OfClass("Ticket[]")),
            ("_size", NrbfMemberType.Of(NrbfPrimitive.Int32)),
            ("_version", NrbfMemberType.Of(NrbfPrimitive.Int32))), 2);
        w.Reference(4);
        // Size and version are both zero, so the list itself claims no tickets and only the
        // array's declared length is huge.
        w.Int32(0);
        w.Int32(0);
        w.ArrayOfClass(4, 1 << 30, NrbfMemberType.OfClass("Ticket"), 2);
        // One record stands for all the null entries, which keeps the message tiny whatever length
        // it declares.
        w.Nulls(1 << 30);
        w.End();
        return w.Written.ToArray();
    }

    private static byte[] Replace(byte[] bytes, string from, string to) =>
        Replace(bytes, Encoding.UTF8.GetBytes(from), Encoding.UTF8.GetBytes(to));

    private static byte[] Replace(byte[] bytes, byte[] from, byte[] to)
    {
        // Only the first match is replaced. Both patterns should be equally long, since the bytes
        // are overwritten in place and nothing after them moves.
        int at = bytes.AsSpan().IndexOf(from);
        // Fails here when the pattern is missing, as the case would otherwise test an undamaged
        // message.
        Assert.True(at >= 0, "pattern not found");
        var copy = (byte[])bytes.Clone();
        to.CopyTo(copy, at);
        return copy;
    }
}
