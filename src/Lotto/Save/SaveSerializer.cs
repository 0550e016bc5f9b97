using System.Formats.Nrbf;

namespace LottoMachine.Lotto.Save;

/// <summary>
/// Turns the saved records into one binary object-graph message (padded to its buffer's capacity)
/// and back. Reading accepts any conforming arrangement of the message and fails with a reason
/// instead of throwing.
/// </summary>
internal sealed class SaveSerializer
{
    /// <summary>The library the record classes are written in.</summary>
    public const string ApplicationLibrary = "LottoMachine.Lotto, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    private readonly SaveRecordShapes shapes;

    public SaveSerializer(string libraryName = ApplicationLibrary) => shapes = new SaveRecordShapes(libraryName);

    public byte[] Serialize(PlayerData record) => Write(record, shapes.PlayerData);
    public byte[] Serialize(DeviceData record) => Write(record, shapes.DeviceData);
    public byte[] Serialize(ConfigData record) => Write(record, shapes.ConfigData);
    public byte[] Serialize(SaveDataContainer record) => Write(record, shapes.Container);
    internal byte[] Serialize(StatusDictionaryData record) => Write(record, shapes.StatusDictionaryData);
    internal byte[] Serialize(SaveData record) => Write(record, shapes.SaveData);

    /// <summary>Reads a record of class <typeparamref name="T"/>; false with the reason when the bytes hold none.</summary>
    public bool TryRead<T>(byte[] payload, out T? record, out string problem) where T : class
    {
        try
        {
            record = SaveRecordReader.Read(payload, RootMap<T>());
            problem = "";
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException and not StackOverflowException)
        {
            record = null;
            problem = e is SaveFormatException ? e.Message : $"not a valid message ({e.Message})";
            return false;
        }
    }

    private byte[] Write(object record, NrbfObjectShape shape) => NrbfGraphWriter.WriteMessage(record, shape, shapes.LibraryName);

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
