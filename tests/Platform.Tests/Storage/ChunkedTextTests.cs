/*
 * Checks that a text stored through SetAsciiText in pieces of TextChunkBytes is read back whole,
 * replaces any earlier value, and leaves that value untouched when its source fails midway.
 * GeneratedText supplies the bytes by position, records the chunks it was asked for and can throw
 * on demand. Every test works on key "k" of one store in a temporary folder. Further stores opened
 * on the same file show what has really been committed.
 */
using System.Buffers;
using System.Text;
using LottoMachine.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace LottoMachine.Platform.Tests.Storage;

/// <summary>Texts stored a chunk at a time: whole and in order whatever their length and the value they replace, or not at all.</summary>
public sealed class ChunkedTextTests : IDisposable
{
    private const int Chunk = PreferenceStore.TextChunkBytes;
    private readonly string directory = Directory.CreateTempSubdirectory("chunked-text-test").FullName;
    private readonly PreferenceStore store;

    public ChunkedTextTests() => store = new PreferenceStore(Path.Combine(directory, "prefs.db"));

    public void Dispose()
    {
        store.Dispose();
        Directory.Delete(directory, recursive: true);
    }

    public static TheoryData<string, int> Replacements()
    {
        var cases = new TheoryData<string, int>();
        foreach (var before in new[] { "nothing", "a number", "a shorter text", "a longer text", "a text as long" })
        foreach (var length in new[] { 0, 1, Chunk - 1, Chunk, Chunk + 1, 3 * Chunk + 5 })
            cases.Add(before, length);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Replacements))]
    public void ATextOfAnyLengthReplacesWhateverTheKeyHeld(string before, int length)
    {
        // The text of equal length is shifted by five letters, so it differs from the new one at
        // every position and a chunk left unwritten would show. For length 0 the "shorter" text is
        // itself empty, as 0 / 2 is 0.
        Action earlier = before switch
        {
            "a number" => () => store.SetInt("k", 7),
            "a shorter text" => () => store.SetString("k", new string('z', length / 2)),
            "a longer text" => () => store.SetString("k", new string('z', length + 3)),
            "a text as long" => () => store.SetAsciiText("k", GeneratedText.Letters(length, round: 5)),
            _ => () => { },
        };
        earlier();
        var text = GeneratedText.Letters(length);

        store.SetAsciiText("k", text);

        Assert.Equal(text.Whole, store.GetString("k"));
        // A key that held the number 7 must now read as 0, because it holds text.
        Assert.Equal(0, store.GetInt("k"));
        var read = new ArrayBufferWriter<byte>();
        Assert.True(store.TryGetStringUtf8("k", read));
        Assert.Equal(text.Whole, Encoding.ASCII.GetString(read.WrittenSpan));
        // The source must be asked for its chunks once, in order and without gaps. The count
        // rounds up: 3 * Chunk + 5 gives four chunks, the last of 5 bytes, and length 0 gives
        // none.
        Assert.Equal(Enumerable.Range(0, (length + Chunk - 1) / Chunk).Select(c => (c * Chunk, Math.Min(Chunk, length - c * Chunk))), text.Chunks);
    }

    [Fact]
    public void OnlyTheChangedBytesOfATextAsLongChangeAndEachLandsInItsPlace()
    {
        int length = 3 * Chunk + 7;
        // The positions are the first byte, both sides of the first chunk border, one inside the
        // third chunk and the last byte of the 7-byte tail. '#' is not among the letters, so each
        // is a real change.
        int[] changed = [0, Chunk - 1, Chunk, 2 * Chunk + 1, length - 1];
        var first = GeneratedText.Letters(length);
        string firstWhole = first.Whole;
        var second = new GeneratedText(length, i => changed.Contains(i) ? (byte)'#' : (byte)firstWhole[i]);
        store.SetAsciiText("k", first);

        store.SetAsciiText("k", second);

        Assert.Equal(second.Whole, store.GetString("k"));
        using var reopened = new PreferenceStore(store.FilePath);
        Assert.Equal(second.Whole, reopened.GetString("k"));
    }

    public static TheoryData<string, bool> Failures()
    {
        var cases = new TheoryData<string, bool>();
        foreach (var failure in new[] { "thrown in the second chunk", "not ASCII in the second chunk", "not ASCII in the last byte", "thrown by the first chunk of a new length" })
        foreach (var nested in new[] { false, true })
            cases.Add(failure, nested);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void ATextThatFailsMidwayLeavesTheEarlierValueAndTheRestOfItsTransaction(string failure, bool nested)
    {
        int length = 3 * Chunk + 5;
        var earlier = GeneratedText.Letters(length);
        store.SetAsciiText("k", earlier);
        // The first three sources have the stored length and fail after at least one good chunk
        // has been handed over. The last is one byte longer than the stored text and fails before
        // giving anything.
        var broken = failure switch
        {
            "thrown in the second chunk" => new GeneratedText(length, i => (byte)'x', brokenAt: Chunk + 10),
            "not ASCII in the second chunk" => new GeneratedText(length, i => i == Chunk + 10 ? (byte)0xC3 : (byte)'x'),
            "not ASCII in the last byte" => new GeneratedText(length, i => i == length - 1 ? (byte)0x80 : (byte)'x'),
            _ => new GeneratedText(length + 1, i => (byte)'x', brokenAt: 0),
        };
        Exception? thrown = null;
        // The exception is caught inside the transaction's action. Were it to leave the action,
        // TryWrite would undo "before" as well, and the nested case could not show that the failed
        // text alone is dropped.
        void Store()
        {
            try { store.SetAsciiText("k", broken); }
            catch (Exception e) { thrown = e; }
        }

        if (nested)
            Assert.True(store.TryWrite(() =>
            {
                store.SetInt("before", 1);
                Store();
                store.SetInt("after", 2);
            }, TimeSpan.FromSeconds(1)));
        else Store();

        Assert.True(thrown is IOException or ArgumentException, $"{failure}: {thrown}");
        using var reopened = new PreferenceStore(store.FilePath);
        Assert.Equal(earlier.Whole, reopened.GetString("k"));
        // Nested, both neighbours survive and give 1 + 2 = 3; otherwise neither was written and
        // the sum is 0.
        Assert.Equal(nested ? 3 : 0, reopened.GetInt("before") + reopened.GetInt("after"));
        // A further write must succeed and be visible to the other connection, which shows that
        // the failure left no transaction open.
        store.SetAsciiText("k", GeneratedText.Letters(10));
        Assert.Equal(GeneratedText.Letters(10).Whole, reopened.GetString("k"));
    }

    [Fact]
    public void AnotherConnectionReadingDuringTheWriteSeesTheWholeEarlierText()
    {
        int length = 2 * Chunk + 1;
        var earlier = GeneratedText.Letters(length);
        store.SetAsciiText("k", earlier);
        using var reader = new PreferenceStore(store.FilePath);
        string? seenMidway = null;
        var text = new GeneratedText(length, i =>
        {
            // Byte number Chunk is the first of the second chunk, so this read happens after the
            // first chunk was produced and before the write has ended.
            if (i == Chunk) seenMidway = reader.GetString("k");
            return (byte)'x';
        });

        store.SetAsciiText("k", text);

        Assert.Equal(earlier.Whole, seenMidway);
        Assert.Equal(text.Whole, reader.GetString("k"));
    }
}
