using System.Buffers;
using System.Buffers.Text;

namespace LottoMachine.Lotto.Save;

/// <summary>
/// The stored form of a record: its padded message bytes in Base64 (standard alphabet, "=" padding,
/// no line breaks), as a string or as its UTF-8 bytes. Decoding skips white space.
/// </summary>
internal static class SaveText
{
    public static string Encode(ReadOnlySpan<byte> bytes) => Convert.ToBase64String(bytes);

    /// <summary>Replaces the content of <paramref name="destination"/> with the UTF-8 Base64 text of <paramref name="bytes"/>, written whole.</summary>
    public static void EncodeUtf8(ReadOnlySpan<byte> bytes, ArrayBufferWriter<byte> destination)
    {
        var text = new Base64Text(bytes);
        destination.ResetWrittenCount();
        text.Write(0, destination.GetSpan(text.Length)[..text.Length]);
        destination.Advance(text.Length);
    }

    public static bool TryDecode(string text, out byte[] bytes, out string problem)
    {
        var buffer = new byte[DecodedLength(text.Length, text.EndsWith("==", StringComparison.Ordinal) ? 2 : text.EndsWith('=') ? 1 : 0)];
        if (Convert.TryFromBase64String(text, buffer, out int written))
        {
            bytes = written == buffer.Length ? buffer : buffer[..written];
            problem = "";
            return true;
        }
        bytes = [];
        problem = NotBase64;
        return false;
    }

    /// <summary>Replaces the content of <paramref name="destination"/> with the bytes of the UTF-8 Base64 <paramref name="text"/>.</summary>
    public static bool TryDecodeUtf8(ReadOnlySpan<byte> text, ArrayBufferWriter<byte> destination, out string problem)
    {
        destination.ResetWrittenCount();
        int padding = text.EndsWith("=="u8) ? 2 : text.EndsWith("="u8) ? 1 : 0;
        var bytes = destination.GetSpan(Math.Max(DecodedLength(text.Length, padding), 1));
        if (Base64.DecodeFromUtf8(text, bytes, out int consumed, out int written) == OperationStatus.Done && consumed == text.Length)
        {
            destination.Advance(written);
            problem = "";
            return true;
        }
        problem = NotBase64;
        return false;
    }

    private const string NotBase64 = "the text is not valid Base64";

    /// <summary>The decoded size of well-formed text; a little more room when the text carries white space.</summary>
    private static int DecodedLength(int textLength, int padding) =>
        textLength % 4 != 0 ? textLength / 4 * 3 + 3 : textLength / 4 * 3 - padding;
}
