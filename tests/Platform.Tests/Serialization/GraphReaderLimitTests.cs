/*
 * Feeds the reader messages it must refuse and checks that each refusal is an NrbfFormatException
 * giving the expected reason. Refused builds the cases, some by hand, some with BinaryFormatter
 * and some by writing a valid graph that is then too deep or has its bytes altered.
 */
using LottoMachine.Platform.Serialization;

namespace LottoMachine.Platform.Tests.Serialization;

public class GraphReaderLimitTests
{
    public static TheoryData<string, byte[], string> Refused()
    {
        var codec = new GraphSampleCodec();
        var chain = new GraphSample();
        // Each pass wraps the chain so far as the partner of a new sample, so the root ends up
        // with MaxDepth + 5 partners nested below it.
        for (int i = 0; i < NrbfGraphReader.MaxDepth + 5; i++) chain = new GraphSample { Partner = chain };
        var roomy = new GraphSample { Children = new List<GraphSample>(4) };
        return new()
        {
            { "no bytes", [], "the message is empty" },
            { "zeros", new byte[256], "message header" },
            { "a text as the root", GraphSampleCodec.BinaryFormatterBytes("text"), "the root is a BinaryObjectString record" },
            { "another class as the root", GraphSampleCodec.BinaryFormatterBytes(new Version(1, 2)), $"expected a {GraphSampleCodec.ClassName} record, found System.Version" },
            { "nesting past the limit", codec.Write(chain), $"nested deeper than {NrbfGraphReader.MaxDepth} levels" },
            { "2^30 null children in five bytes", WithHugeNullRun(codec.Write(roomy)), "declares 1073741824 entries" },
        };
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void AMessageOutsideTheLimitsIsRefusedWithItsReason(string name, byte[] message, string reason)
    {
        var refusal = Assert.Throws<NrbfFormatException>(() => GraphSampleCodec.Read(message));

        Assert.True(refusal.Message.Contains(reason), $"{name}: {refusal.Message}");
    }

    /// <summary>The message with its four-entry array of children, all null, declared 2^30 entries long in one run of nulls.</summary>
    private static byte[] WithHugeNullRun(byte[] message)
    {
        byte[] fourClassEntries = [0, 1, 0, 0, 0, 4, 0, 0, 0, 4];
        // The length sits five bytes into the pattern. If the pattern is missing, IndexOf gives -1
        // and this becomes 4, which the assertion below catches; a missing run makes run less than
        // length and is caught too.
        int length = message.AsSpan().IndexOf(fourClassEntries) + 5;
        int run = length + message.AsSpan(length).IndexOf([(byte)0x0D, (byte)4]);
        Assert.True(length > 5 && run > length);
        var huge = message.ToList();
        huge.RemoveRange(run, 2);
        // The count is now four bytes wide: 0, 0, 0, 0x40 is 2^30 in little-endian order. The
        // array length written below must be the same number, and it lies before the run, so this
        // insertion doesn't move it.
        huge.InsertRange(run, [0x0E, 0, 0, 0, 0x40]);
        var bytes = huge.ToArray();
        BitConverter.TryWriteBytes(bytes.AsSpan(length), 1 << 30);
        return bytes;
    }
}
