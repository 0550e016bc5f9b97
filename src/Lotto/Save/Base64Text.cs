using System.Buffers.Text;
using LottoMachine.Platform.Storage;

namespace LottoMachine.Lotto.Save;

/// <summary>
/// The UTF-8 Base64 text (standard alphabet, "=" padding, no line breaks) of a padded message, written a
/// piece at a time straight from the message. The zeros a padded message ends in (often a third of it) are
/// not encoded: each whole group of three zero bytes is "AAAA", filled in. A piece starts on a group of
/// four characters and covers whole groups, except the one that ends the text.
/// </summary>
internal readonly ref struct Base64Text : IAsciiTextSource
{
    private readonly ReadOnlySpan<byte> bytes;

    /// <summary>The groups of three bytes before the first whole group of zeros that only zeros follow, and the whole groups.</summary>
    private readonly int encodedGroups, wholeGroups;

    public Base64Text(ReadOnlySpan<byte> bytes)
    {
        this.bytes = bytes;
        wholeGroups = bytes.Length / 3;
        encodedGroups = Math.Min((bytes.LastIndexOfAnyExcept((byte)0) + 3) / 3, wholeGroups);
    }

    public int Length => Base64.GetMaxEncodedToUtf8Length(bytes.Length);

    public void Write(int offset, Span<byte> chunk)
    {
        int first = offset / 4, end = first + (chunk.Length + 3) / 4;
        Encode(first, Math.Min(end, encodedGroups), chunk, first);
        int zerosFrom = Math.Max(first, encodedGroups), zerosTo = Math.Min(end, wholeGroups);
        if (zerosTo > zerosFrom) chunk.Slice((zerosFrom - first) * 4, (zerosTo - zerosFrom) * 4).Fill((byte)'A');
        Encode(Math.Max(first, wholeGroups), end, chunk, first);
    }

    /// <summary>Encodes the groups from <paramref name="from"/> up to <paramref name="to"/> (the last one maybe short) into their place in the chunk that starts with group <paramref name="first"/>.</summary>
    private void Encode(int from, int to, Span<byte> chunk, int first)
    {
        if (to <= from) return;
        Base64.EncodeToUtf8(bytes[(from * 3)..Math.Min(to * 3, bytes.Length)], chunk[((from - first) * 4)..], out _, out _);
    }
}
