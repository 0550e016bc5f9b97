using System.Formats.Nrbf;
using System.Reflection.Metadata;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace LottoMachine.Platform.Serialization;

/// <summary>
/// Maps a decoded message onto objects of the caller's classes, through the decoder's public
/// members only: nothing is created from a type named in the stream. Class records are recognised
/// by their names, lists and text-keyed maps by the runtime's generic names. Objects referenced more
/// than once map to one object. Array lengths are limited by the size of the payload and nesting by
/// <see cref="MaxDepth"/>, so a hostile payload cannot make the reader allocate without bound or
/// recurse without end; every such fault is a <see cref="NrbfFormatException"/> with the reason.
/// </summary>
public sealed class NrbfGraphReader
{
    public const int MaxDepth = 64;

    private static readonly PayloadOptions Options = new();

    /// <summary>Decoding and mapping a message of small records allocates about this many bytes per byte of the message.</summary>
    private const int AllocatedPerPayloadByte = 16;

    private readonly MappedRecords mapped;
    private readonly HashSet<(TypeName Name, string Definition, string? Argument)> genericNamesSeen = new(CheckedNameComparer.Instance);
    private (TypeName Name, string Definition, string? Argument) lastChecked;
    private readonly long maxElements;
    private int depth;

    private NrbfGraphReader(int payloadLength, int recordCount, bool keyByAddress)
    {
        maxElements = Math.Max(payloadLength, 256);
        mapped = new MappedRecords(recordCount, keyByAddress);
    }

    /// <summary>Decodes one message from <paramref name="payload"/> and maps its root, which must be a class record, with <paramref name="mapRoot"/>.</summary>
    public static T Read<T>(ReadOnlyMemory<byte> payload, Func<NrbfGraphReader, ClassRecord, T> mapRoot)
    {
        if (payload.Length == 0) throw new NrbfFormatException("the message is empty");
        if (!NrbfDecoder.StartsWithPayloadHeader(payload.Span)) throw new NrbfFormatException("the bytes do not start with a message header");
        using var pause = CollectionPause.For(payload.Length * AllocatedPerPayloadByte);
        using var stream = Stream(payload);
        var root = NrbfDecoder.Decode(stream, out var records, Options, leaveOpen: true);
        if (root is not ClassRecord rootClass) throw new NrbfFormatException($"the root is a {root.RecordType} record, not a class");
        // Records are told apart by their addresses, which only a collection changes: a mapping during
        // which one ran is done again, the slow way, by their identity hashes.
        int collections = GC.CollectionCount(0);
        var mappedRoot = mapRoot(new NrbfGraphReader(payload.Length, records.Count, keyByAddress: true), rootClass);
        if (GC.CollectionCount(0) == collections) return mappedRoot;
        return mapRoot(new NrbfGraphReader(payload.Length, records.Count, keyByAddress: false), rootClass);
    }

    private static MemoryStream Stream(ReadOnlyMemory<byte> payload) =>
        MemoryMarshal.TryGetArray(payload, out var segment)
            ? new MemoryStream(segment.Array!, segment.Offset, segment.Count, writable: false)
            : new MemoryStream(payload.ToArray(), writable: false);

    /// <summary>
    /// Maps a class record of <paramref name="className"/> once: the object is made and known before
    /// its members are read (so members may refer back to it); a record met again yields that object.
    /// </summary>
    public T Once<T>(ClassRecord record, string className, Func<T> create, Action<ClassRecord, T> fill) where T : class
    {
        ref object? slot = ref mapped.Slot(record);
        if (slot is not null) return Known<T>(slot, record, className);
        ExpectClass(record, className);
        var value = create();
        slot = value;
        fill(record, value);
        return value;
    }

    /// <summary>
    /// Maps a class record of <paramref name="className"/> that refers to nothing that could refer back
    /// to it: <paramref name="make"/> reads its members and makes the object, once.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public T Once<T>(ClassRecord record, string className, Func<ClassRecord, T> make) where T : class
    {
        ref object? slot = ref mapped.Slot(record);
        if (slot is not null) return Known<T>(slot, record, className);
        ExpectClass(record, className);
        var value = make(record);
        slot = value;
        return value;
    }

    /// <summary>Reads one more level of nesting; past <see cref="MaxDepth"/> levels the message is refused.</summary>
    public T Nested<T>(Func<T> read)
    {
        if (++depth > MaxDepth) throw new NrbfFormatException($"the records are nested deeper than {MaxDepth} levels");
        try { return read(); }
        finally { depth--; }
    }

    /// <summary>A list of class records of <paramref name="elementClass"/>, each element mapped with <paramref name="map"/>; capacity and counter as written.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public List<T> RecordList<T>(ClassRecord? list, string elementClass, Func<ClassRecord, T> map) where T : class
    {
        var record = Required(list, "list");
        ref object? slot = ref mapped.Slot(record);
        if (slot is not null) return Known<List<T>>(slot, record, "list of " + elementClass);
        var (records, size, version) = ListParts<SerializationRecord>(record, elementClass, "an array of records");
        var entries = Entries(records, size);
        var result = new List<T>(records.Length);
        slot = result;
        for (int i = 0; i < size; i++)
            result.Add(entries[i] switch
            {
                null => null!,
                ClassRecord element => map(element),
                var other => throw new NrbfFormatException($"a list of {elementClass} holds a {other.RecordType} record"),
            });
        CollectionVersions.Of(result) = version;
        return result;
    }

    /// <summary>A list of int32; capacity and counter as written.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public List<int> Int32List(ClassRecord list)
    {
        ref object? slot = ref mapped.Slot(list);
        if (slot is not null) return Known<List<int>>(slot, list, "list of int32");
        var (numbers, size, version) = ListParts<int>(list, "System.Int32", "an int32 array");
        CheckLength(numbers.Length);
        var result = new List<int>(numbers.Length);
        CollectionsMarshal.SetCount(result, size);
        numbers.GetArray().AsSpan(0, size).CopyTo(CollectionsMarshal.AsSpan(result));
        CollectionVersions.Of(result) = version;
        slot = result;
        return result;
    }

    /// <summary>The text-keyed map held by <paramref name="member"/> of <paramref name="owner"/>, each value read with <paramref name="readValue"/> from its key/value pair.</summary>
    public Dictionary<string, TValue> TextMap<TValue>(ClassRecord owner, string member, Func<ClassRecord, string, TValue> readValue)
    {
        var map = Required(owner.GetClassRecord(member), member);
        ref object? slot = ref mapped.Slot(map);
        if (slot is not null) return Known<Dictionary<string, TValue>>(slot, map, "map");
        ExpectGeneric(map, NrbfTypeNames.DictionaryName, null);
        int hashSize = map.GetInt32("HashSize");
        CheckLength(hashSize);
        var result = new Dictionary<string, TValue>(Math.Max(hashSize, 0));
        slot = result;
        if (map.HasMember("KeyValuePairs") && map.GetArrayRecord("KeyValuePairs") is SZArrayRecord<SerializationRecord> pairs)
        {
            CheckLength(pairs.Length);
            foreach (var entry in pairs.GetArray(allowNulls: false))
            {
                if (entry is not ClassRecord pair) throw new NrbfFormatException($"the map {member} holds a {entry?.RecordType} record");
                ExpectGeneric(pair, NrbfTypeNames.KeyValuePairName, null);
                var key = pair.GetString("key") ?? throw new NrbfFormatException($"the map {member} has a null key");
                if (!result.TryAdd(key, readValue(pair, "value"))) throw new NrbfFormatException($"the map {member} repeats the key \"{key}\"");
            }
        }
        CollectionVersions.Of(result) = map.GetInt32("Version");
        return result;
    }

    public static T? Optional<T>(ClassRecord? record, Func<ClassRecord, T> map) where T : class =>
        record is null ? null : map(record);

    public static ClassRecord Required(ClassRecord? record, string member) =>
        record ?? throw new NrbfFormatException($"the member {member} is null");

    private static T Known<T>(object known, ClassRecord record, string className) where T : class =>
        known as T ?? throw new NrbfFormatException($"object {record.Id} is used as a {className} and as another class");

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private (SZArrayRecord<TItem> Items, int Size, int Version) ListParts<TItem>(ClassRecord list, string elementClass, string itemsKind)
    {
        ExpectGeneric(list, NrbfTypeNames.ListName, elementClass);
        var items = list.GetArrayRecord("_items") ?? throw new NrbfFormatException("a list has no items array");
        int size = list.GetInt32("_size");
        int version = list.GetInt32("_version");
        if (items.Rank != 1) throw new NrbfFormatException("the items of a list are not a single-dimension array");
        if (items is not SZArrayRecord<TItem> array) throw new NrbfFormatException($"the items of a list of {elementClass} are not {itemsKind}");
        int length = array.Length;
        if (size < 0 || size > length) throw new NrbfFormatException($"a list declares {size} items in an array of {length}");
        return (array, size, version);
    }

    private T?[] Entries<T>(SZArrayRecord<T> array, int used)
    {
        CheckLength(array.Length);
        var entries = array.GetArray(allowNulls: true);
        if (entries.Length < used) throw new NrbfFormatException("an array holds fewer entries than it declares");
        return entries;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void CheckLength(long length)
    {
        if (length < 0 || length > maxElements)
            throw new NrbfFormatException($"an array declares {length} entries, more than a record of this size can hold");
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void ExpectClass(ClassRecord record, string className)
    {
        if (record.TypeName.FullName != className)
            throw new NrbfFormatException($"expected a {className} record, found {record.TypeName.FullName}");
    }

    /// <summary>
    /// Checks a generic class name once per name object: records that share their metadata share it.
    /// Records of one class mostly come in runs, so the name checked last is tried before the set.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
            if (!matches) throw new NrbfFormatException($"expected a {definition} record, found {name.FullName}");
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
