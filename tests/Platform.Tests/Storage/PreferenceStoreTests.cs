/*
 * Checks the SQLite-backed key-value store: typed reads, UTF-8 access, large values, an older
 * table layout, a killed writer and transactions between connections. Each test opens its own
 * stores on one database path in a temporary folder, and many reopen the file to see what was
 * really saved. Some go round the store with a raw SqliteConnection to prepare data it would not
 * write itself. Stores and connections must be closed before Dispose deletes the folder, hence the
 * using declarations.
 */
using System.Buffers;
using System.Diagnostics;
using System.Text;
using LottoMachine.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace LottoMachine.Platform.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string directory = Directory.CreateTempSubdirectory("prefs-test").FullName;
    private string DbPath => Path.Combine(directory, "prefs.db");

    public void Dispose() => Directory.Delete(directory, recursive: true);

    [Fact]
    public void AbsentKeysReadNeutralValuesAndTypesDoNotLeak()
    {
        using var store = new PreferenceStore(DbPath);
        Assert.Equal(0, store.GetInt("a"));
        Assert.Equal(0f, store.GetFloat("a"));
        Assert.Equal("", store.GetString("a"));
        Assert.False(store.HasKey("a"));
        // A key holds one value of one type. A read of another type gives that type's neutral
        // value and does not convert, so 5 reads as 0f and as empty text.
        store.SetInt("a", 5);
        Assert.Equal(0f, store.GetFloat("a"));
        Assert.Equal("", store.GetString("a"));
        store.SetString("a", "now text");
        Assert.Equal(0, store.GetInt("a"));
        Assert.Equal("now text", store.GetString("a"));
    }

    [Fact]
    public void ValuesSurviveReopening()
    {
        using (var store = new PreferenceStore(DbPath))
        {
            store.SetInt("Level", 7);
            store.SetFloat("Avg", 2.5f);
            store.SetString("fififieieiei", "123456");
            store.SetString("unicode", "로또번호 ▶ ☆");
        }
        using var reopened = new PreferenceStore(DbPath);
        Assert.Equal(7, reopened.GetInt("Level"));
        Assert.Equal(2.5f, reopened.GetFloat("Avg"));
        Assert.Equal("123456", reopened.GetString("fififieieiei"));
        Assert.Equal("로또번호 ▶ ☆", reopened.GetString("unicode"));
        // Keys come back in ordinal order, not in the order written: capitals sort before small
        // letters, so "Level" precedes "fififieieiei".
        Assert.Equal(new[] { "Avg", "Level", "fififieieiei", "unicode" }, reopened.Keys());
    }

    [Fact]
    public void TextGivenAndReadAsUtf8IsTheSameText()
    {
        using var store = new PreferenceStore(DbPath);
        store.SetStringUtf8("a", "로또 ▶ 6/45"u8);
        var read = new ArrayBufferWriter<byte>();

        Assert.Equal("로또 ▶ 6/45", store.GetString("a"));
        Assert.True(store.TryGetStringUtf8("a", read));
        Assert.Equal("로또 ▶ 6/45"u8.ToArray(), read.WrittenSpan.ToArray());
        store.SetInt("n", 3);
        Assert.False(store.TryGetStringUtf8("n", read));
        Assert.False(store.TryGetStringUtf8("absent", read));
        // 0xC3 opens a two-byte sequence and 0x28 cannot continue one, so the bytes are not UTF-8.
        // The write is refused and the earlier text stays.
        Assert.Throws<ArgumentException>(() => store.SetStringUtf8("a", [0xC3, 0x28]));
        Assert.Equal("로또 ▶ 6/45", store.GetString("a"));
    }

    [Fact]
    public void ATextOfManyPagesReadsWholeAsUtf8()
    {
        using var store = new PreferenceStore(DbPath);
        // Every thousandth character is Hangul and takes three bytes, so the 3,000,000 characters
        // become 3,006,000 bytes. Character count and byte count differ, and a wrong length or a
        // character split between reads would show.
        string text = string.Create(3_000_000, 0, (span, _) =>
        {
            for (int i = 0; i < span.Length; i++) span[i] = i % 1000 == 999 ? '로' : (char)('a' + i % 26);
        });
        store.SetString("large", text);
        var read = new ArrayBufferWriter<byte>();
        // Content already in the buffer must stay in front, as the store appends to it.
        read.Write("before "u8);

        Assert.True(store.TryGetStringUtf8("large", read));

        Assert.Equal("before " + text, Encoding.UTF8.GetString(read.WrittenSpan));
    }

    /// <summary>
    /// The values are a blob, an integer and NULL. Just the value column is changed, so the row is
    /// still marked as text, and both ways of reading must agree on what it says.
    /// </summary>
    [Theory]
    [InlineData("x'C3A9'")]
    [InlineData("42")]
    [InlineData("NULL")]
    public void AValueSqliteDoesNotHoldAsTextReadsAsUtf8AsGetStringReadsIt(string value)
    {
        using var store = new PreferenceStore(DbPath);
        store.SetString("a", "text");
        // Without pooling, disposing the connection really closes the file, so no handle outlives
        // the test.
        using (var other = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            other.Open();
            using var update = other.CreateCommand();
            update.CommandText = $"UPDATE prefs SET value = {value} WHERE key = 'a';";
            update.ExecuteNonQuery();
        }
        var read = new ArrayBufferWriter<byte>();

        Assert.True(store.TryGetStringUtf8("a", read));

        Assert.Equal(store.GetString("a"), Encoding.UTF8.GetString(read.WrittenSpan));
    }

    [Fact]
    public void LargeValuesWrittenWhileTheLogIsCopiedBackAllSurvive()
    {
        // Each round fills its text with one letter of its own, so a value mixed from two rounds
        // cannot equal the expected one.
        string Text(int round) => string.Create(1_500_000, round, (span, r) => span.Fill((char)('a' + r % 26)));
        using (var store = new PreferenceStore(DbPath))
            for (int round = 0; round < 12; round++)
            {
                store.SetString("big" + round % 3, Text(round));
                store.SetInt("round", round);
                Assert.Equal(Text(round), store.GetString("big" + round % 3));
            }
        using var reopened = new PreferenceStore(DbPath);
        Assert.Equal(11, reopened.GetInt("round"));
        // Rounds 0 to 11 rotate over three keys, so the last write to key 0 is round 9, to key 1
        // round 10 and to key 2 round 11.
        for (int key = 0; key < 3; key++) Assert.Equal(Text(9 + key), reopened.GetString("big" + key));
    }

    /// <summary>
    /// Closing the last connection lets SQLite copy the log back into the database file. Held open,
    /// the store must cope with a file that another connection is still using.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFileOfTheEarlierLayoutKeepsItsValues(bool heldOpenElsewhere)
    {
        using var old = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        old.Open();
        using (var command = old.CreateCommand())
        {
            // The page size comes first because SQLite no longer changes it once the database is
            // in WAL mode. Kinds 0, 1 and 2 mark the rows read below as integer, float and text.
            command.CommandText = "PRAGMA page_size=4096; PRAGMA journal_mode=WAL; " +
                                  "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID; " +
                                  "INSERT INTO prefs VALUES ('Level', 0, 7), ('Avg', 1, 2.5), ('pdata', 2, '" + new string('A', 100_000) + "');";
            command.ExecuteNonQuery();
        }
        if (!heldOpenElsewhere) old.Close();

        using (var store = new PreferenceStore(DbPath))
        {
            Assert.Equal(7, store.GetInt("Level"));
            Assert.Equal(2.5f, store.GetFloat("Avg"));
            Assert.Equal(new string('A', 100_000), store.GetString("pdata"));
            store.SetString("pdata", "replaced");
            // The chunked write is tried as well, since it too must work on a table created
            // WITHOUT ROWID.
            store.SetAsciiText("long", GeneratedText.Letters(2 * PreferenceStore.TextChunkBytes + 3));
        }
        using var reopened = new PreferenceStore(DbPath);
        Assert.Equal("replaced", reopened.GetString("pdata"));
        Assert.Equal(GeneratedText.Letters(2 * PreferenceStore.TextChunkBytes + 3).Whole, reopened.GetString("long"));
        Assert.Equal(new[] { "Avg", "Level", "long", "pdata" }, reopened.Keys());
    }

    [Fact]
    public void KillingAWriterMidLoopLeavesEveryCompletedWrite()
    {
        // The child runs this same test assembly with a command that selects the write loop, so it
        // shares ChunkedText with the checks below.
        var assembly = typeof(ChildProcessEntry).Assembly.Location;
        var start = new ProcessStartInfo("dotnet", new[] { "exec", assembly, "prefs-write-loop", DbPath })
        {
            RedirectStandardOutput = true,
        };
        using var child = Process.Start(start)!;
        var completed = 0;
        while (completed < 300 && child.StandardOutput.ReadLine() is { } line) completed = int.Parse(line);
        child.Kill();
        child.WaitForExit();

        using var store = new PreferenceStore(DbPath);
        var counter = store.GetInt("counter");
        // The child goes on writing while its lines wait in the pipe, so the counter may be ahead
        // of the last number read, but never behind it.
        Assert.True(counter >= completed, $"counter {counter} lost completed write {completed}");
        var text = store.GetString("text");
        // The kill can fall between the writes of one round, so a text may belong to the round
        // after the counter. With counter 300, either 300 x's and "300" or 301 x's and "301" are
        // accepted; a mixture is not.
        Assert.True(text == new string('x', counter % 5000) + counter || text == new string('x', (counter + 1) % 5000) + (counter + 1),
            "the text value is one of the completed writes");
        var chunked = store.GetString("chunked");
        Assert.True(chunked == ChildProcessEntry.ChunkedText(counter).Whole || chunked == ChildProcessEntry.ChunkedText(counter + 1).Whole,
            $"the text written a chunk at a time is one of the completed writes: {chunked.Length} characters from '{chunked[0]}' to '{chunked[^1]}'");
    }

    [Fact]
    public void AWriteTransactionOfOneStoreShutsOutAnotherUntilItCommitsAndTheOtherThenSeesItsChange()
    {
        using var first = new PreferenceStore(DbPath);
        using var second = new PreferenceStore(DbPath);
        // Read before the other store writes, so the later comparison shows that a commit by
        // another connection changes the number, whereas a store's own write leaves it alone.
        var secondSaw = second.DataVersion;
        var shutOut = true;

        Assert.True(first.TryWrite(() =>
        {
            first.SetInt("n", first.GetInt("n") + 1);
            // The second store waits its 50 ms and gives up with false. The increments on either
            // side then yield 2, which also shows that a transaction reads its own writes.
            shutOut = !second.TryWrite(() => second.SetInt("n", 100), TimeSpan.FromMilliseconds(50));
            first.SetInt("n", first.GetInt("n") + 1);
        }, TimeSpan.FromSeconds(1)));

        Assert.True(shutOut, "the second store wrote inside the first one's transaction");
        Assert.Equal(2, second.GetInt("n"));
        Assert.NotEqual(secondSaw, second.DataVersion);
        var firstSaw = first.DataVersion;
        first.SetInt("own", 1);
        Assert.Equal(firstSaw, first.DataVersion);
    }

    [Fact]
    public void AWriteTransactionThatThrowsLeavesNothingOfItsWritesAndNestedOnesJoinIt()
    {
        using var store = new PreferenceStore(DbPath);
        store.SetInt("kept", 1);
        Assert.Throws<InvalidOperationException>(() => store.TryWrite(() =>
        {
            store.SetInt("kept", 2);
            // The nested call succeeds with no waiting time because it joins the transaction
            // already held. Its write is undone with the outer one even though it returned true.
            Assert.True(store.TryWrite(() => store.SetString("nested", "x"), TimeSpan.Zero));
            throw new InvalidOperationException("broken change");
        }, TimeSpan.FromSeconds(1)));

        Assert.Equal(1, store.GetInt("kept"));
        Assert.False(store.HasKey("nested"));
        // Another transaction must be able to start, so the failed one has released its lock.
        Assert.True(store.TryWrite(() => store.SetInt("kept", 3), TimeSpan.FromSeconds(1)));
        Assert.Equal(3, store.GetInt("kept"));
    }
}
