using System.Formats.Nrbf;
using System.Reflection.Metadata;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace LottoMachine.Lotto.Save;

/// <summary>
/// Maps a decoded message onto the known record classes. Classes are recognised by their bare
/// names whatever library the stream names; nothing is created from a type named in the stream.
/// Objects referenced more than once map to one object. Array lengths are limited by the size of
/// the payload and nesting of bags by <see cref="MaxDepth"/>, so a hostile payload cannot make the
/// reader allocate without bound or recurse without end.
/// </summary>
internal sealed class SaveRecordReader
{
    public const int MaxDepth = 64;

    private static readonly PayloadOptions Options = new();

    /// <summary>Decoding and mapping a player record allocates about this many bytes per byte of its message.</summary>
    private const int AllocatedPerPayloadByte = 16;

    private readonly MappedRecords mapped;
    private readonly HashSet<(TypeName Name, string Definition, string? Argument)> genericNamesSeen = new(CheckedNameComparer.Instance);
    private (TypeName Name, string Definition, string? Argument) lastChecked;
    private readonly long maxElements;
    private int depth;

    private SaveRecordReader(int payloadLength, int recordCount)
    {
        maxElements = Math.Max(payloadLength, 256);
        mapped = new MappedRecords(recordCount);
    }

    /// <summary>Decodes one message from <paramref name="payload"/> and maps its root with <paramref name="map"/>.</summary>
    public static T Read<T>(ReadOnlyMemory<byte> payload, Func<SaveRecordReader, ClassRecord, T> map)
    {
        if (payload.Length == 0) throw new SaveFormatException("the record is empty");
        if (!NrbfDecoder.StartsWithPayloadHeader(payload.Span)) throw new SaveFormatException("the record does not start with a message header");
        using var pause = CollectionPause.For(payload.Length * AllocatedPerPayloadByte);
        using var stream = Stream(payload);
        var root = NrbfDecoder.Decode(stream, out var records, Options, leaveOpen: true);
        if (root is not ClassRecord rootClass) throw new SaveFormatException($"the root is a {root.RecordType} record, not a class");
        return map(new SaveRecordReader(payload.Length, records.Count), rootClass);
    }

    private static MemoryStream Stream(ReadOnlyMemory<byte> payload) =>
        MemoryMarshal.TryGetArray(payload, out var segment)
            ? new MemoryStream(segment.Array!, segment.Offset, segment.Count, writable: false)
            : new MemoryStream(payload.ToArray(), writable: false);

    public PlayerData PlayerData(ClassRecord record) => Once(record, nameof(Game.PlayerData), () => new PlayerData(), (r, p) =>
        p.History = RecordList(r.GetClassRecord(nameof(p.History)), nameof(History.Ticket), Ticket));

    /// <summary>A ticket; it refers to nothing that could refer back to it, so it is made once its members are read.</summary>
    public Ticket Ticket(ClassRecord record)
    {
        if (mapped.Slot(record.Id) is { } known)
            return known as Ticket ?? throw new SaveFormatException($"object {record.Id} is used as a {nameof(History.Ticket)} and as another class");
        ExpectClass(record, nameof(History.Ticket));
        var ticket = new Ticket(
            record.GetDateTime(nameof(History.Ticket.Date)),
            record.GetInt32(nameof(History.Ticket.Round)),
            Int32List(Required(record.GetClassRecord(nameof(History.Ticket.Numbers)), nameof(History.Ticket.Numbers))),
            record.GetInt32(nameof(History.Ticket.BonusNum)),
            record.GetBoolean(nameof(History.Ticket.IsSendedAnalytics)));
        mapped.Slot(record.Id) = ticket;
        return ticket;
    }

    public SaveDataContainer Container(ClassRecord record) => Once(record, nameof(SaveDataContainer), () => new SaveDataContainer(), (r, c) =>
    {
        c.Pdata = Optional(r.GetClassRecord(nameof(c.Pdata)), PlayerData);
        c.Ddata = Optional(r.GetClassRecord(nameof(c.Ddata)), DeviceData);
        c.Cdata = Optional(r.GetClassRecord(nameof(c.Cdata)), ConfigData);
    });

    public DeviceData DeviceData(ClassRecord record) => Once(record, nameof(Save.DeviceData), () => new DeviceData(), (r, d) =>
    {
        d.Version = r.GetInt32(nameof(d.Version));
        d.Jewel = r.GetInt32(nameof(d.Jewel));
        d.UnderJewel = r.GetInt32(nameof(d.UnderJewel));
        d.PayedJewel = r.GetInt32(nameof(d.PayedJewel));
        d.DailyLoginCount = r.GetInt32(nameof(d.DailyLoginCount));
        d.DailyEventDay = r.GetInt32(nameof(d.DailyEventDay));
        d.DailyEventDelta = r.GetSingle(nameof(d.DailyEventDelta));
        d.TotalMinute = r.GetInt32(nameof(d.TotalMinute));
        d.DailyBonusRecieved = r.GetInt32(nameof(d.DailyBonusRecieved));
        d.isFirstDrive = r.GetBoolean(nameof(d.isFirstDrive));
        d.Status = StatusData(Required(r.GetClassRecord(nameof(d.Status)), nameof(d.Status)));
        d.TimeStatus = Map(r, nameof(d.TimeStatus), (p, m) => p.GetDateTime(m));
    });

    public ConfigData ConfigData(ClassRecord record) => Once(record, nameof(Save.ConfigData), () => new ConfigData(), (r, c) =>
        c.StatusBag = StatusData(Required(r.GetClassRecord("Status"), "Status")));

    public StatusData StatusData(ClassRecord record) => Nested(() => Once(record, nameof(Save.StatusData), () => new StatusData(), (r, s) =>
    {
        s.IntData = Map(r, nameof(s.IntData), (p, m) => p.GetInt32(m));
        s.FloatData = Map(r, nameof(s.FloatData), (p, m) => p.GetSingle(m));
        s.StringData = Map(r, nameof(s.StringData), (p, m) => p.GetString(m)!);
        s.BoolData = Map(r, nameof(s.BoolData), (p, m) => p.GetBoolean(m));
        s.LongData = Map(r, nameof(s.LongData), (p, m) => p.GetInt64(m));
    }));

    public StatusDictionaryData StatusDictionaryData(ClassRecord record) =>
        Once(record, nameof(Save.StatusDictionaryData), () => new StatusDictionaryData(), (r, s) =>
            s.Sections = Map(r, "Datas", (p, m) => Optional(p.GetClassRecord(m), StatusData)!));

    public SaveData SaveData(ClassRecord record) => Nested(() => Once(record, nameof(Save.SaveData), () => new SaveData(), (r, s) =>
    {
        s.InnerData = r.GetClassRecord(nameof(s.InnerData)) is null ? null
            : Map(r, nameof(s.InnerData), (p, m) => Optional(p.GetClassRecord(m), SaveData)!);
        s.ListData = Optional(r.GetClassRecord(nameof(s.ListData)), l => RecordList(l, nameof(Save.SaveData), SaveData));
        s.IntData = Map(r, nameof(s.IntData), (p, m) => p.GetInt32(m));
        s.FloatData = Map(r, nameof(s.FloatData), (p, m) => p.GetSingle(m));
        s.StringData = Map(r, nameof(s.StringData), (p, m) => p.GetString(m)!);
        s.BoolData = Map(r, nameof(s.BoolData), (p, m) => p.GetBoolean(m));
    }));

    /// <summary>Maps a class record once: a record referenced again yields the object already made.</summary>
    private T Once<T>(ClassRecord record, string className, Func<T> create, Action<ClassRecord, T> fill) where T : class
    {
        ref object? slot = ref mapped.Slot(record.Id);
        if (slot is not null)
            return slot as T ?? throw new SaveFormatException($"object {record.Id} is used as a {className} and as another class");
        ExpectClass(record, className);
        var value = create();
        slot = value;
        fill(record, value);
        return value;
    }

    private T Nested<T>(Func<T> read)
    {
        if (++depth > MaxDepth) throw new SaveFormatException($"the records are nested deeper than {MaxDepth} levels");
        try { return read(); }
        finally { depth--; }
    }

    private List<T> RecordList<T>(ClassRecord? list, string elementClass, Func<ClassRecord, T> map) where T : class
    {
        var (records, size, version) = ListParts<SerializationRecord>(Required(list, "list"), elementClass, "an array of records");
        var entries = Entries(records, size);
        var result = new List<T>(records.Length);
        for (int i = 0; i < size; i++)
            result.Add(entries[i] switch
            {
                null => null!,
                ClassRecord element => map(element),
                var other => throw new SaveFormatException($"a list of {elementClass} holds a {other.RecordType} record"),
            });
        CollectionVersions.Of(result) = version;
        return result;
    }

    private List<int> Int32List(ClassRecord list)
    {
        if (mapped.Slot(list.Id) is { } known)
            return known as List<int> ?? throw new SaveFormatException($"object {list.Id} is used as a list of int32 and as another class");
        var (numbers, size, version) = ListParts<int>(list, "System.Int32", "an int32 array");
        CheckLength(numbers.Length);
        var result = new List<int>(numbers.Length);
        CollectionsMarshal.SetCount(result, size);
        numbers.GetArray().AsSpan(0, size).CopyTo(CollectionsMarshal.AsSpan(result));
        CollectionVersions.Of(result) = version;
        mapped.Slot(list.Id) = result;
        return result;
    }

    private (SZArrayRecord<TItem> Items, int Size, int Version) ListParts<TItem>(ClassRecord list, string elementClass, string itemsKind)
    {
        ExpectGeneric(list, NrbfTypeNames.ListName, elementClass);
        var items = list.GetArrayRecord("_items") ?? throw new SaveFormatException("a list has no items array");
        int size = list.GetInt32("_size");
        int version = list.GetInt32("_version");
        if (items.Rank != 1) throw new SaveFormatException("the items of a list are not a single-dimension array");
        if (items is not SZArrayRecord<TItem> array) throw new SaveFormatException($"the items of a list of {elementClass} are not {itemsKind}");
        int length = array.Length;
        if (size < 0 || size > length) throw new SaveFormatException($"a list declares {size} items in an array of {length}");
        return (array, size, version);
    }

    private T?[] Entries<T>(SZArrayRecord<T> array, int used)
    {
        CheckLength(array.Length);
        var entries = array.GetArray(allowNulls: true);
        if (entries.Length < used) throw new SaveFormatException("an array holds fewer entries than it declares");
        return entries;
    }

    private Dictionary<string, TValue> Map<TValue>(ClassRecord owner, string member, Func<ClassRecord, string, TValue> readValue)
    {
        var map = Required(owner.GetClassRecord(member), member);
        if (mapped.Slot(map.Id) is { } known)
            return known as Dictionary<string, TValue> ?? throw new SaveFormatException($"object {map.Id} is used as two kinds of map");
        ExpectGeneric(map, NrbfTypeNames.DictionaryName, null);
        int hashSize = map.GetInt32("HashSize");
        CheckLength(hashSize);
        var result = new Dictionary<string, TValue>(Math.Max(hashSize, 0));
        if (map.HasMember("KeyValuePairs") && map.GetArrayRecord("KeyValuePairs") is SZArrayRecord<SerializationRecord> pairs)
        {
            CheckLength(pairs.Length);
            foreach (var entry in pairs.GetArray(allowNulls: false))
            {
                if (entry is not ClassRecord pair) throw new SaveFormatException($"the map {member} holds a {entry?.RecordType} record");
                ExpectGeneric(pair, NrbfTypeNames.KeyValuePairName, null);
                var key = pair.GetString("key") ?? throw new SaveFormatException($"the map {member} has a null key");
                if (!result.TryAdd(key, readValue(pair, "value"))) throw new SaveFormatException($"the map {member} repeats the key \"{key}\"");
            }
        }
        CollectionVersions.Of(result) = map.GetInt32("Version");
        mapped.Slot(map.Id) = result;
        return result;
    }

    private void CheckLength(long length)
    {
        if (length < 0 || length > maxElements)
            throw new SaveFormatException($"an array declares {length} entries, more than a record of this size can hold");
    }

    private static T? Optional<T>(ClassRecord? record, Func<ClassRecord, T> map) where T : class =>
        record is null ? null : map(record);

    private static ClassRecord Required(ClassRecord? record, string member) =>
        record ?? throw new SaveFormatException($"the member {member} is null");

    private static void ExpectClass(ClassRecord record, string className)
    {
        if (record.TypeName.FullName != className)
            throw new SaveFormatException($"expected a {className} record, found {record.TypeName.FullName}");
    }

    /// <summary>
    /// Checks a generic class name once per name object: records that share their metadata share it.
    /// Records of one class mostly come in runs, so the name checked last is tried before the set.
    /// </summary>
    private void ExpectGeneric(ClassRecord record, string definition, string? firstArgument)
    {
        TypeName name = record.TypeName;
        var checkedName = (name, definition, firstArgument);
        if (CheckedNameComparer.Instance.Equals(checkedName, lastChecked)) return;
        if (!genericNamesSeen.Contains(checkedName))
        {
            bool matches = name.IsConstructedGenericType
                           && name.GetGenericTypeDefinition().FullName == definition
                           && (firstArgument is null || name.GetGenericArguments()[0].FullName == firstArgument);
            if (!matches) throw new SaveFormatException($"expected a {definition} record, found {name.FullName}");
            genericNamesSeen.Add(checkedName);
        }
        lastChecked = checkedName;
    }

    /// <summary>
    /// Compares checked names by identity: the decoder shares one name object among the records of
    /// one metadata, and the expected names are constants.
    /// </summary>
    private sealed class CheckedNameComparer : IEqualityComparer<(TypeName Name, string Definition, string? Argument)>
    {
        public static readonly CheckedNameComparer Instance = new();

        public bool Equals((TypeName Name, string Definition, string? Argument) x, (TypeName Name, string Definition, string? Argument) y) =>
            ReferenceEquals(x.Name, y.Name) && ReferenceEquals(x.Definition, y.Definition) && ReferenceEquals(x.Argument, y.Argument);

        public int GetHashCode((TypeName Name, string Definition, string? Argument) key) =>
            HashCode.Combine(RuntimeHelpers.GetHashCode(key.Name), RuntimeHelpers.GetHashCode(key.Definition), key.Argument is null ? 0 : RuntimeHelpers.GetHashCode(key.Argument));
    }
}
