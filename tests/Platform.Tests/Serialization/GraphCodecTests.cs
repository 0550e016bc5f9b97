/*
 * Holds the graph codec to two standards: its bytes must equal what BinaryFormatter writes for the
 * same graph, and reading must rebuild the graph with its sharing, cycles, capacities and
 * counters. Sample builds a fresh but identical graph at each call, so two calls can be compared
 * byte for byte. Messages are zero-padded to a power of two, so comparisons with BinaryFormatter's
 * unpadded bytes cut them to its length first. The remaining tests put pressure on the writer and
 * reader with moving objects, a reused buffer and stale list items.
 */
using System.Runtime;
using LottoMachine.Platform.Serialization;

namespace LottoMachine.Platform.Tests.Serialization;

public class GraphCodecTests
{
    private readonly GraphSampleCodec codec = new();

    /// <summary>
    /// A graph with every arrangement the writer numbers specially: an object met again (also right
    /// after itself), a cycle back to the root, a text met twice, null runs inside and past a list's
    /// count, empty lists sharing one empty backing array, a list whose counter is not its count.
    /// </summary>
    private static GraphSample Sample()
    {
        var root = new GraphSample { Name = "root", Count = 7 };
        // Six adds grow the backing array from 4 to 8, which leaves two unused entries past the
        // count.
        for (int i = 0; i < 6; i++) root.Numbers.Add(i * 3);
        var shared = new GraphSample { Name = "shared", Partner = root };
        shared.Numbers.Add(1);
        // Replacing an item moves the list's counter but not its count: the counter is 2, the
        // count 1.
        shared.Numbers[0] = 2;
        var lonely = new GraphSample { Name = "root" };
        root.Children.AddRange([shared, shared, null!, null!, lonely, new GraphSample()]);
        // Five items stay in an array of six, whose last slot is now null, so there is a null past
        // the count as well as the two inside it.
        root.Children.RemoveAt(root.Children.Count - 1);
        root.Tally["a"] = 1;
        root.Tally["b"] = -2;
        root.Tally.Remove("a");
        // Closes the cycle: root to shared and back to root.
        root.Partner = shared;
        return root;
    }

    [Fact]
    public void TheMessageIsWhatBinaryFormatterWritesPaddedLikeAMemoryStreamsBuffer()
    {
        var ours = codec.Write(Sample());
        var oracle = GraphSampleCodec.BinaryFormatterBytes(Sample());

        Assert.Equal(Convert.ToHexString(oracle), Convert.ToHexString(ours.AsSpan(0, oracle.Length)));
        // Only a power of two has no bit in common with the number below it: 512 & 511 is 0, but
        // 384 & 383 is 256.
        Assert.True(ours.Length >= 256 && (ours.Length & (ours.Length - 1)) == 0, $"{ours.Length} bytes");
        // Half the length must be too small for the message, so the padding is the least that
        // doubling allows: 600 bytes go into 1024, as 512 won't hold them. At the minimum of 256
        // the rule doesn't apply.
        Assert.True(ours.Length / 2 < oracle.Length || ours.Length == 256, $"{ours.Length} bytes for {oracle.Length}");
        Assert.All(ours[oracle.Length..], b => Assert.Equal(0, b));
    }

    [Fact]
    public void ReadingGivesTheSameGraphWithItsSharingCyclesCapacitiesAndCounters()
    {
        var written = Sample();

        var read = GraphSampleCodec.Read(codec.Write(written));

        Assert.Equal(("root", 7), (read.Name, read.Count));
        Assert.Equal(written.Numbers, read.Numbers);
        Assert.Equal(written.Numbers.Capacity, read.Numbers.Capacity);
        Assert.Equal(written.Children.Count, read.Children.Count);
        Assert.Equal(written.Children.Capacity, read.Children.Capacity);
        Assert.Same(read.Children[0], read.Children[1]);
        Assert.Same(read.Children[0], read.Partner);
        Assert.Same(read, read.Partner!.Partner);
        Assert.Null(read.Children[2]);
        Assert.Equal([2], read.Partner.Numbers);
        // One added item makes an array of four, while the list that was never filled, checked
        // next, keeps a capacity of 0.
        Assert.Equal(4, read.Partner.Numbers.Capacity);
        Assert.Equal(0, read.Children[4].Numbers.Capacity);
        Assert.Equal(written.Tally, read.Tally);
        // Writing the read graph again also compares what the checks above don't look at, such as
        // the change counters.
        Assert.Equal(codec.Write(written), codec.Write(read));
    }

    /// <summary>A compacting collection at every object: the objects met so far, and the records mapped so far, move.</summary>
    private static void CollectAndCompact()
    {
        // The runtime resets this mode after one blocking full collection, so it has to be set
        // again each time.
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    [Fact]
    public void CollectionsWhileAGraphIsWrittenOrReadChangeNeitherTheMessageNorTheSharingReadBack()
    {
        var oracle = GraphSampleCodec.BinaryFormatterBytes(Sample());

        // An object that has moved must still be recognised when it is met again, or the two
        // mentions of the shared child would be written as two objects.
        var written = new GraphSampleCodec(CollectAndCompact).Write(Sample());
        var read = GraphSampleCodec.Read(written, CollectAndCompact);

        Assert.Equal(Convert.ToHexString(oracle), Convert.ToHexString(written.AsSpan(0, oracle.Length)));
        Assert.Same(read.Children[0], read.Children[1]);
        Assert.Same(read.Children[0], read.Partner);
        Assert.Same(read, read.Partner!.Partner);
        Assert.Equal(written, codec.Write(read));
    }

    [Fact]
    public void AMessageAfterALongerOneIsPaddedWithZerosAsAFreshWriterPadsIt()
    {
        var longer = Sample();
        longer.Numbers.AddRange(Enumerable.Range(1, 400));
        // The 400 extra numbers take 1,600 bytes, so the codec's writer has already held far more
        // than the next message needs. Neither that length nor those bytes may show in the shorter
        // message.
        codec.Write(longer);

        Assert.Equal(new GraphSampleCodec().Write(Sample()), codec.Write(Sample()));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(400)]
    public void AWriterWithRoomReservedPadsAsAFreshWriterPadsIt(int extraNumbers)
    {
        var sample = Sample();
        sample.Numbers.AddRange(Enumerable.Range(1, extraNumbers));
        var fresh = new GraphSampleCodec().Write(sample);

        // Room beyond what either message needs must not show in the padded length.
        codec.Reserve(64 * 1024);

        Assert.Equal(fresh, codec.Write(sample));
    }

    [Fact]
    public void WhatBinaryFormatterWritesReadsBack()
    {
        // These bytes carry no padding, so the reader can't depend on zeros after the message.
        var read = GraphSampleCodec.Read(GraphSampleCodec.BinaryFormatterBytes(Sample()));

        Assert.Equal(codec.Write(Sample()), codec.Write(read));
    }

    [Fact]
    public void AnInt32ListHoldsZerosPastItsCountWhateverItsArrayStillHolds()
    {
        var sample = new GraphSample();
        sample.Numbers.AddRange([9, 9]);
        // Removing an int doesn't clear its slot: the array still holds 9, 9, 0, 0 with a count of
        // 1.
        sample.Numbers.RemoveAt(1);

        var message = codec.Write(sample);

        // The item type, then 9 and 0 as little-endian int32s; a stale second item would put
        // another 9 there.
        byte[] items = [(byte)NrbfPrimitive.Int32, 9, 0, 0, 0, 0, 0, 0, 0];
        Assert.True(message.AsSpan().IndexOf(items) > 0, Convert.ToHexString(message));
        Assert.Equal([9], GraphSampleCodec.Read(message).Numbers);
    }
}
