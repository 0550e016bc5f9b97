using System.Buffers;
using System.Text;

namespace LottoMachine.Lotto.Save;

/// <summary>
/// Saves records as Base64 text of their binary object-graph message under a key of the
/// preference store, and loads them back. A stored text that cannot be read is never lost: it is
/// kept under <c>key + ".corrupt" + yyyyMMddHHmmss</c>, a warning names the problem, and the load
/// reports that nothing was loaded. A save encodes its message into the stored value a chunk at a time,
/// never making its whole text. The serializer's message buffer and the load's text and message buffers are
/// kept from one save or load to the next; like the serializer, they serve the main thread only. The
/// serializer's buffer has room from the start and after every load for twice the record read, so that the
/// save at the end of a game does not grow it while the record grows.
/// </summary>
public class SaveSystem : SingletonBehaviour<SaveSystem>
{
    private static readonly SaveSerializer Serializer = new();
    private static readonly ArrayBufferWriter<byte> StoredText = new(), Message = new();

    /// <summary>The room the save buffers have from the start: a player record of some hundreds of tickets.</summary>
    private const int FirstMessageRoom = 64 * 1024;

    static SaveSystem() => ReserveRoomToSave(FirstMessageRoom);

    public static void Save(string dataName, ref PlayerData record) => Store(Preferences.Store, dataName, Serializer.WritePadded(record));
    public static void Save(string dataName, ref DeviceData record) => Store(Preferences.Store, dataName, Serializer.WritePadded(record));
    public static void Save(string dataName, ref ConfigData record) => Store(Preferences.Store, dataName, Serializer.WritePadded(record));

    /// <summary>Fills <paramref name="record"/> from <paramref name="dataName"/>; false (record untouched) when nothing readable is stored.</summary>
    public static bool Load(string dataName, ref PlayerData record) => Load<PlayerData>(dataName, ref record);
    public static bool Load(string dataName, ref DeviceData record) => Load<DeviceData>(dataName, ref record);
    public static bool Load(string dataName, ref ConfigData record) => Load<ConfigData>(dataName, ref record);

    /// <summary>
    /// The player record stored under <paramref name="dataName"/>, or a new empty one when none is
    /// stored or the stored one cannot be read (its text then kept under the backup key).
    /// </summary>
    public static PlayerData LoadPlayerRecord(string dataName)
    {
        PlayerData record = null!;
        return Load(dataName, ref record) ? record : new PlayerData();
    }

    /// <summary>The three records packed in a <see cref="SaveDataContainer"/>: its message bytes with the padding, not Base64.</summary>
    public static byte[] GetSavedDataForOne(PlayerData? pData, DeviceData? dData, ConfigData? cData) =>
        Serializer.Serialize(new SaveDataContainer { Pdata = pData, Ddata = dData, Cdata = cData });

    /// <summary>The container packed by <see cref="GetSavedDataForOne"/>; none for absent or unreadable bytes.</summary>
    public static SaveDataContainer? SetLoadDataFromOne(byte[]? str)
    {
        if (str is null) return null;
        if (Serializer.TryRead<SaveDataContainer>(str, out var container, out var problem)) return container;
        PlatformLog.Warning($"The packed save data cannot be read: {problem}.");
        return null;
    }

    public static string ByteToString(byte[] strByte) => Encoding.Default.GetString(strByte);

    public static byte[] StringToByte(string str) => Encoding.UTF8.GetBytes(str);

    /// <summary>Stores the Base64 text of <paramref name="message"/>, encoded a chunk at a time straight into the stored value.</summary>
    internal static void Store(PreferenceStore store, string dataName, ReadOnlySpan<byte> message) =>
        store.SetAsciiText(dataName, new Base64Text(message));

    /// <summary>
    /// Reads the record stored under <paramref name="dataName"/> in <paramref name="store"/>. False
    /// when nothing is stored; false, with the text kept under the backup key and a warning, when
    /// the text cannot be read.
    /// </summary>
    internal static bool TryLoad<T>(PreferenceStore store, string dataName, out T? record) where T : class
    {
        record = null;
        StoredText.ResetWrittenCount();
        if (!store.TryGetStringUtf8(dataName, StoredText) || StoredText.WrittenCount == 0) return false;
        if (SaveText.TryDecodeUtf8(StoredText.WrittenSpan, Message, out var problem)
            && Serializer.TryRead(Message.WrittenMemory, out record, out problem))
        {
            ReserveRoomToSave(2 * Message.WrittenCount);
            return true;
        }
        string text = store.GetString(dataName);
        string backupKey = SavedRecordBackup.Keep(store, dataName, PreferenceKeys.CorruptSuffix, text);
        PlatformLog.Warning($"The saved record \"{dataName}\" cannot be read: {problem}. Its text is kept under \"{backupKey}\"; an empty record is used.");
        ErrorMessage.Show(Captions.RecordUnreadable);
        return false;
    }

    /// <summary>Decodes stored text to a record of class <typeparamref name="T"/>, or gives the reason it cannot.</summary>
    internal static bool TryRead<T>(string text, out T? record, out string problem) where T : class
    {
        record = null;
        return SaveText.TryDecode(text, out var bytes, out problem) && Serializer.TryRead(bytes, out record, out problem);
    }

    /// <summary>Gives the message buffer of a save room for a message of this many bytes.</summary>
    private static void ReserveRoomToSave(int messageBytes) => Serializer.Reserve(messageBytes);

    private static bool Load<T>(string dataName, ref T record) where T : class
    {
        if (!TryLoad<T>(Preferences.Store, dataName, out var loaded)) return false;
        record = loaded!;
        return true;
    }
}
