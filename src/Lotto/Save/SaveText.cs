namespace LottoMachine.Lotto.Save;

/// <summary>The stored form of a record: its padded message bytes in Base64 (standard alphabet, "=" padding, no line breaks).</summary>
internal static class SaveText
{
    public static string Encode(byte[] bytes) => Convert.ToBase64String(bytes);

    public static bool TryDecode(string text, out byte[] bytes, out string problem)
    {
        var buffer = new byte[DecodedLength(text)];
        if (Convert.TryFromBase64String(text, buffer, out int written))
        {
            bytes = written == buffer.Length ? buffer : buffer[..written];
            problem = "";
            return true;
        }
        bytes = [];
        problem = "the text is not valid Base64";
        return false;
    }

    /// <summary>The decoded size of well-formed text; a little more room when the text carries white space.</summary>
    private static int DecodedLength(string text)
    {
        if (text.Length % 4 != 0) return text.Length / 4 * 3 + 3;
        int padding = text.EndsWith("==", StringComparison.Ordinal) ? 2 : text.EndsWith('=') ? 1 : 0;
        return text.Length / 4 * 3 - padding;
    }
}
