using System.Text;
using LottoMachine.Platform.Storage;

namespace LottoMachine.Platform.Tests.Storage;

/// <summary>
/// A text given piece by piece whose byte at each position comes from <paramref name="byteAt"/>; it throws
/// when asked for the chunk holding <paramref name="brokenAt"/>, as a text whose making fails midway.
/// </summary>
internal sealed class GeneratedText(int length, Func<int, byte> byteAt, int brokenAt = -1) : IAsciiTextSource
{
    public int Length => length;

    public List<(int Offset, int Length)> Chunks { get; } = [];

    public void Write(int offset, Span<byte> chunk)
    {
        Chunks.Add((offset, chunk.Length));
        if (brokenAt >= offset && brokenAt < offset + chunk.Length) throw new IOException("the text broke off");
        for (int i = 0; i < chunk.Length; i++) chunk[i] = byteAt(offset + i);
    }

    public string Whole => Encoding.Latin1.GetString(Enumerable.Range(0, length).Select(byteAt).ToArray());

    /// <summary>Letters that change with their position and with <paramref name="round"/>.</summary>
    public static GeneratedText Letters(int length, int round = 0) => new(length, i => (byte)('a' + (i / 7 + round) % 26));
}
