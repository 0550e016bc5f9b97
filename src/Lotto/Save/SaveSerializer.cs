using System.Formats.Nrbf;
using LottoMachine.Platform.Serialization;

namespace LottoMachine.Lotto.Save;

/// <summary>
/// Turns the saved records into one binary object-graph message (padded to its buffer's capacity)
/// and back. Reading accepts any conforming arrangement of the message and fails with a reason
/// instead of throwing; a player record made as written here is read straight from its bytes. The writer's buffers are kept from one message to the next, so a
/// serializer (with its player reader) is used by one thread at a time.
/// </summary>
internal sealed class SaveSerializer
{
    /// <summary>The library the record classes are written in.</summary>
    public const string ApplicationLibrary = "LottoMachine.Lotto, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    private readonly SaveRecordShapes shapes;
    private readonly NrbfGraphWriter writer;
    private readonly PlayerMessageReader playerReader;

    public SaveSerializer(string libraryName = ApplicationLibrary)
    {
        shapes = new SaveRecordShapes(libraryName);
        writer = new NrbfGraphWriter(libraryName);
        playerReader = new PlayerMessageReader(shapes);
    }

    public byte[] Serialize(PlayerData record) => WritePadded(record).ToArray();
    public byte[] Serialize(DeviceData record) => WritePadded(record).ToArray();
    public byte[] Serialize(ConfigData record) => WritePadded(record).ToArray();
    public byte[] Serialize(SaveDataContainer record) => Write(record, shapes.Container).ToArray();
    internal byte[] Serialize(StatusDictionaryData record) => Write(record, shapes.StatusDictionaryData).ToArray();
    internal byte[] Serialize(SaveData record) => Write(record, shapes.SaveData).ToArray();

    /// <summary>The padded message of a record, in the serializer's buffer until its next message.</summary>
    public ReadOnlySpan<byte> WritePadded(PlayerData record) => Write(record, shapes.PlayerData);
    public ReadOnlySpan<byte> WritePadded(DeviceData record) => Write(record, shapes.DeviceData);
    public ReadOnlySpan<byte> WritePadded(ConfigData record) => Write(record, shapes.ConfigData);

    /// <summary>Keeps room in the writer's buffer for a message of this many bytes.</summary>
    public void Reserve(int messageBytes) => writer.Reserve(messageBytes);

    /// <summary>Reads a record of class <typeparamref name="T"/>; false with the reason when the bytes hold none.</summary>
    public bool TryRead<T>(ReadOnlyMemory<byte> payload, out T? record, out string problem) where T : class
    {
        if (typeof(T) == typeof(PlayerData) && TryReadPlayerDirectly(payload.Span, out var player))
        {
            record = (T)(object)player;
            problem = "";
            return true;
        }
        return TryDecode(payload, out record, out problem);
    }

    /// <summary>Reads a record of class <typeparamref name="T"/> through the general decoder, whatever the arrangement of its message.</summary>
    internal bool TryDecode<T>(ReadOnlyMemory<byte> payload, out T? record, out string problem) where T : class
    {
        try
        {
            var map = RootMap<T>();
            record = NrbfGraphReader.Read(payload, (graph, root) => map(new SaveRecordReader(graph), root));
            problem = "";
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException and not StackOverflowException)
        {
            record = null;
            problem = e is NrbfFormatException ? e.Message : MessageProblem.Of(e);
            return false;
        }
    }

    /// <summary>A player record read from a message made as this program makes one; false for any other message, which the general decoder then reads.</summary>
    private bool TryReadPlayerDirectly(ReadOnlySpan<byte> payload, out PlayerData player)
    {
        try
        {
            player = playerReader.Read(payload);
            return true;
        }
        catch (NrbfFormatException)
        {
            player = null!;
            return false;
        }
    }

    private ReadOnlySpan<byte> Write(object record, NrbfObjectShape shape) => writer.WriteMessage(record, shape);

    private static Func<SaveRecordReader, ClassRecord, T> RootMap<T>()
    {
        Delegate map = typeof(T) switch
        {
            var t when t == typeof(PlayerData) => (Func<SaveRecordReader, ClassRecord, PlayerData>)((r, c) => r.PlayerData(c)),
            var t when t == typeof(DeviceData) => (Func<SaveRecordReader, ClassRecord, DeviceData>)((r, c) => r.DeviceData(c)),
            var t when t == typeof(ConfigData) => (Func<SaveRecordReader, ClassRecord, ConfigData>)((r, c) => r.ConfigData(c)),
            var t when t == typeof(SaveDataContainer) => (Func<SaveRecordReader, ClassRecord, SaveDataContainer>)((r, c) => r.Container(c)),
            var t when t == typeof(StatusDictionaryData) => (Func<SaveRecordReader, ClassRecord, StatusDictionaryData>)((r, c) => r.StatusDictionaryData(c)),
            var t when t == typeof(SaveData) => (Func<SaveRecordReader, ClassRecord, SaveData>)((r, c) => r.SaveData(c)),
            _ => throw new ArgumentException($"{typeof(T).Name} is not a saved record class"),
        };
        return (Func<SaveRecordReader, ClassRecord, T>)map;
    }
}
