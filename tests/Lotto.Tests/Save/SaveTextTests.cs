/*
 * Compares the Base64 text made and read by SaveText, and the chunked writing in SaveSystem.Store,
 * with the results of the runtime's Convert methods. Many inputs are messages that end in a run of
 * zeros, with lengths and zero starts placed around three-byte groups and chunk edges. Buffers and
 * stored values are filled with other data first, so that anything left unwritten shows up as a
 * difference.
 */
using System.Buffers;
using System.Text;
using LottoMachine.Lotto.Save;
using LottoMachine.Platform.Storage;

namespace LottoMachine.Lotto.Tests.Save;

public class SaveTextTests
{
    /// <summary>Bytes of <paramref name="length"/> with <paramref name="nonZero"/> leading bytes 1..255 and zeros after them.</summary>
    private static byte[] Bytes(int length, int nonZero) =>
        Enumerable.Range(0, length).Select(i => i < nonZero ? (byte)(i % 255 + 1) : (byte)0).ToArray();

    /// <summary>
    /// Three bytes make four characters, so the cases vary where the zeros begin within a group and
    /// how the last group ends: 256 = 85 × 3 + 1 ends in two padding characters, 512 = 170 × 3 + 2
    /// in one.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    [InlineData(256, 0)]
    [InlineData(256, 1)]
    [InlineData(256, 2)]
    [InlineData(256, 3)]
    [InlineData(256, 4)]
    [InlineData(256, 254)]
    [InlineData(256, 255)]
    [InlineData(256, 256)]
    [InlineData(512, 300)]
    [InlineData(1024, 1022)]
    public void TheUtf8TextOfBytesEndingInZerosIsTheirBase64(int length, int nonZero)
    {
        var bytes = Bytes(length, nonZero);
        var text = new ArrayBufferWriter<byte>();
        // The expected text holds none of this, so EncodeUtf8 must replace the writer's content,
        // not append to it.
        text.Write("left over from before"u8);

        SaveText.EncodeUtf8(bytes, text);

        Assert.Equal(Convert.ToBase64String(bytes), Encoding.UTF8.GetString(text.WrittenSpan));
    }

    /// <summary>The message bytes behind one chunk of stored text.</summary>
    private const int ChunkBytes = PreferenceStore.TextChunkBytes / 4 * 3;

    [Theory]
    [InlineData(ChunkBytes - 1, ChunkBytes - 1)]
    [InlineData(ChunkBytes, ChunkBytes)]
    [InlineData(ChunkBytes + 1, ChunkBytes + 1)]
    [InlineData(ChunkBytes + 2, ChunkBytes)]
    [InlineData(ChunkBytes + 2, ChunkBytes - 1)]
    [InlineData(2 * ChunkBytes + 1, ChunkBytes + 1)]
    [InlineData(2 * ChunkBytes + 2, 2 * ChunkBytes - 2)]
    [InlineData(3 * ChunkBytes, 10)]
    [InlineData(3 * ChunkBytes + 1, 0)]
    public void TheTextStoredAChunkAtATimeIsTheBase64OfTheWholeMessage(int length, int nonZero)
    {
        var bytes = Bytes(length, nonZero);
        using var store = PreferenceStore.InMemory();
        // An earlier value of the same length but other bytes exposes any chunk that the second
        // Store fails to write.
        SaveSystem.Store(store, "record", Enumerable.Repeat((byte)0xFF, length).ToArray());

        SaveSystem.Store(store, "record", bytes);

        Assert.Equal(Convert.ToBase64String(bytes), store.GetString("record"));
    }

    public static TheoryData<string, string> Texts()
    {
        // 1024 bytes give 1368 characters: the first 400 carry the 300 non-zero bytes, and the
        // rest are the letter A up to the two closing padding characters.
        string padded = Convert.ToBase64String(Bytes(1024, 300));
        return new()
        {
            { "a padded message", padded },
            { "all zeros", Convert.ToBase64String(new byte[256]) },
            { "no zeros", Convert.ToBase64String(Bytes(300, 300)) },
            { "white space before the zeros", padded[..8] + " \n\t " + padded[8..] },
            { "white space in the last group", padded[..^3] + "\n" + padded[^3..] },
            { "a letter in the zeros", padded[..^20] + "B" + padded[^19..] },
            { "padding before the zeros", padded[..8] + "AA==" + padded[12..] },
            { "a broken last group", padded[..^4] + "A=A=" },
            { "a short text", "AAA=" },
        };
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void StoredTextDecodesAsTheRuntimesDecoderDecodesIt(string name, string text)
    {
        var bytes = new ArrayBufferWriter<byte>();
        // ResetWrittenCount keeps the buffer's contents, so a decoder that skipped the zeros
        // instead of writing them would leave sevens in the result.
        bytes.Write(Enumerable.Repeat((byte)7, 2048).ToArray());
        bytes.ResetWrittenCount();

        bool decoded = SaveText.TryDecodeUtf8(Encoding.UTF8.GetBytes(text), bytes, out var problem);

        byte[]? expected = null;
        // Text the runtime rejects leaves expected null, and TryDecodeUtf8 must then return false.
        try { expected = Convert.FromBase64String(text); }
        catch (FormatException) { }
        // The "is not null" test binds tighter than ==, so this compares decoded with whether the
        // runtime could decode the text.
        Assert.True(decoded == expected is not null, $"{name}: {problem}");
        if (expected is not null) Assert.Equal(Convert.ToHexString(expected), Convert.ToHexString(bytes.WrittenSpan));
    }
}
