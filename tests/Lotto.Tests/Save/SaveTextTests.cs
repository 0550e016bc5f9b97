using System.Buffers;
using System.Text;
using LottoMachine.Lotto.Save;

namespace LottoMachine.Lotto.Tests.Save;

public class SaveTextTests
{
    /// <summary>Bytes of <paramref name="length"/> with <paramref name="nonZero"/> leading bytes 1..255 and zeros after them.</summary>
    private static byte[] Bytes(int length, int nonZero) =>
        Enumerable.Range(0, length).Select(i => i < nonZero ? (byte)(i % 255 + 1) : (byte)0).ToArray();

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
        text.Write("left over from before"u8);

        SaveText.EncodeUtf8(bytes, text);

        Assert.Equal(Convert.ToBase64String(bytes), Encoding.UTF8.GetString(text.WrittenSpan));
    }
}
