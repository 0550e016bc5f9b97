using System.Buffers;
using System.Formats.Nrbf;
using BenchmarkDotNet.Attributes;
using LottoMachine.Lotto.Game;
using LottoMachine.Lotto.Save;
using LottoMachine.Platform.Serialization;
using LottoMachine.Platform.Storage;

namespace LottoMachine.Bench;

/// <summary>
/// The steps of saving and loading a history of 10,000 tickets one by one: the serializer, the
/// Base64 text, the preference store (in memory and on disk, each write a text that differs from
/// the one before), the decoder alone, and decoding with mapping: straight from the message as a load does, and
/// through the general decoder.
/// </summary>
[MemoryDiagnoser]
public class SaveStepBenchmarks
{
    private const string Key = "pdata";
    private readonly SaveSerializer serializer = new();
    private readonly string directory = Directory.CreateTempSubdirectory("save-steps").FullName;
    private PreferenceStore memoryStore = null!, fileStore = null!;
    private PlayerData record = null!;
    private readonly ArrayBufferWriter<byte> utf8Text = new(), decoded = new();
    private byte[] message = [];
    private byte[][] texts = [];
    private int writes;

    [GlobalSetup]
    public void Setup()
    {
        record = SaveBenchmarks.History(10_000);
        message = serializer.Serialize(record);
        var longer = SaveBenchmarks.History(10_000);
        longer.History.Add(new Lotto.History.Ticket(2000, [1, 2, 3, 4, 5, 6], -1));
        texts = [Utf8Text(message), Utf8Text(serializer.Serialize(longer))];
        memoryStore = PreferenceStore.InMemory();
        fileStore = new PreferenceStore(Path.Combine(directory, "prefs.db"));
        memoryStore.SetStringUtf8(Key, texts[0]);
        fileStore.SetStringUtf8(Key, texts[0]);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        memoryStore.Dispose();
        fileStore.Dispose();
        Directory.Delete(directory, recursive: true);
    }

    private static byte[] Utf8Text(byte[] bytes)
    {
        var text = new ArrayBufferWriter<byte>();
        SaveText.EncodeUtf8(bytes, text);
        return text.WrittenSpan.ToArray();
    }

    [Benchmark]
    public int Serialize() => serializer.WritePadded(record).Length;

    [Benchmark]
    public void EncodeText() => SaveText.EncodeUtf8(message, utf8Text);

    [Benchmark]
    public void StoreInMemory() => memoryStore.SetStringUtf8(Key, texts[++writes % 2]);

    [Benchmark]
    public void StoreOnDisk() => fileStore.SetStringUtf8(Key, texts[++writes % 2]);

    [Benchmark]
    public bool ReadFromMemory()
    {
        utf8Text.ResetWrittenCount();
        return memoryStore.TryGetStringUtf8(Key, utf8Text);
    }

    [Benchmark]
    public bool ReadFromDisk()
    {
        utf8Text.ResetWrittenCount();
        return fileStore.TryGetStringUtf8(Key, utf8Text);
    }

    [Benchmark]
    public bool DecodeText() => SaveText.TryDecodeUtf8(texts[0], decoded, out _);

    [Benchmark]
    public SerializationRecord DecodeMessage()
    {
        using var stream = new MemoryStream(message, writable: false);
        return NrbfDecoder.Decode(stream, leaveOpen: true);
    }

    /// <summary>The decoder alone with garbage collections held off, as the loader runs it: the floor of a load.</summary>
    [Benchmark]
    public SerializationRecord DecodeMessageWithoutCollections()
    {
        using var pause = CollectionPause.For(16L * message.Length);
        using var stream = new MemoryStream(message, writable: false);
        return NrbfDecoder.Decode(stream, leaveOpen: true);
    }

    /// <summary>The player record read straight from the message, as a load reads it.</summary>
    [Benchmark]
    public PlayerData? DecodeAndMap() => serializer.TryRead<PlayerData>(message, out var read, out _) ? read : null;

    /// <summary>The same through the general decoder, which reads any arrangement of a message.</summary>
    [Benchmark]
    public PlayerData? DecodeAndMapWithTheGeneralDecoder() => serializer.TryDecode<PlayerData>(message, out var read, out _) ? read : null;
}
