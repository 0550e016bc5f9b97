namespace LottoMachine.Platform.Serialization;

/// <summary>
/// Writes an object graph as one message. The root is written first; every other object is
/// written once, after the root, in the order it was first referenced (members refer to it by a
/// member reference). Ids are numbered as the runtime's formatter numbers them: every lookup of an
/// object takes the next number, even for an object met before (which keeps its own id and so
/// leaves a gap), except a lookup of the very object looked up last. Strings are written inline where first met, value types inline with a
/// negative object id. The metadata of a class is written with its first record and reused by
/// later records of the same class name and the same members. One writer writes one message at a
/// time and keeps its buffers for the next; it is not re-entrant.
/// </summary>
public sealed class NrbfGraphWriter(string libraryName)
{
    private readonly NrbfRecordWriter records = new();
    private readonly ObjectTable<int> ids = new();
    private readonly Queue<(object Value, NrbfObjectShape Shape, int Id)> pending = new();
    private readonly HashSet<string> describedClasses = new();
    private readonly Dictionary<NrbfClassLayout, int> metadataIds = new(ReferenceEqualityComparer.Instance);
    private int lastId;
    private int libraryId;
    private object? lastLookedUp;

    /// <summary>Records of one class are mostly written in a run: the metadata they reuse last is kept at hand.</summary>
    private NrbfClassLayout? lastReusedLayout;
    private int lastReusedMetadataId;

    /// <summary>
    /// The message for <paramref name="root"/>, padded to its buffer's capacity; the bytes live in
    /// this writer's buffer until its next message.
    /// </summary>
    public ReadOnlySpan<byte> WriteMessage(object root, NrbfObjectShape rootShape)
    {
        // Objects are told apart by their addresses, which only a collection changes: a message during
        // which one ran is written again, the slow way, by their identity hashes.
        int collections = GC.CollectionCount(0);
        Restart(keyByAddress: true);
        WriteAll(root, rootShape);
        if (GC.CollectionCount(0) == collections) return records.Padded;
        Restart(keyByAddress: false);
        WriteAll(root, rootShape);
        return records.Padded;
    }

    /// <summary>
    /// Gives the writer room for a message of this many bytes, so that writing one allocates no larger buffer: the
    /// message buffer, the queue of the objects referenced and not written yet (each takes some tens of bytes of the
    /// message) and the tables of the classes described.
    /// </summary>
    public void Reserve(int messageBytes)
    {
        records.EnsureCapacity(messageBytes);
        pending.EnsureCapacity(messageBytes / BytesOfAWaitingObject);
        describedClasses.EnsureCapacity(ClassesOfAMessage);
        metadataIds.EnsureCapacity(ClassesOfAMessage);
    }

    /// <summary>The message bytes counted for each object that may wait in the queue at once.</summary>
    private const int BytesOfAWaitingObject = 64;

    /// <summary>The classes a message is expected to describe at the most: a record is made of a handful.</summary>
    private const int ClassesOfAMessage = 16;

    internal NrbfRecordWriter Records => records;

    public void Int32(int value) => records.Int32(value);
    public void Int64(long value) => records.Int64(value);
    public void Single(float value) => records.Single(value);
    public void Boolean(bool value) => records.Boolean(value);
    public void DateTime(DateTime value) => records.DateTime(value);

    private void Restart(bool keyByAddress)
    {
        records.Restart();
        ids.Clear(keyByAddress);
        pending.Clear();
        describedClasses.Clear();
        metadataIds.Clear();
        lastId = 0;
        libraryId = 0;
        lastLookedUp = null;
        lastReusedLayout = null;
    }

    private void WriteAll(object root, NrbfObjectShape rootShape)
    {
        int rootId = IdOf(root, out _);
        records.Header(rootId);
        rootShape.Write(root, rootId, this);
        while (pending.TryDequeue(out var next)) next.Shape.Write(next.Value, next.Id, this);
        records.End();
    }

    /// <summary>A member that refers to an object: a null record, or a reference to the object's record.</summary>
    public void Reference(object? value, NrbfObjectShape shape)
    {
        if (value is null) { records.Nulls(1); return; }
        int id = IdOf(value, out bool isNew);
        if (isNew) pending.Enqueue((value, shape, id));
        records.Reference(id);
    }

    /// <summary>A reference to an object made for this message only (never shared with another member).</summary>
    internal void FreshReference(object value, NrbfObjectShape shape)
    {
        int id = ++lastId;
        lastLookedUp = null;
        pending.Enqueue((value, shape, id));
        records.Reference(id);
    }

    /// <summary>A string member: inline the first time, a reference to that record afterwards.</summary>
    public void String(string? value)
    {
        if (value is null) { records.Nulls(1); return; }
        int id = IdOf(value, out bool isNew);
        if (isNew) records.ObjectString(id, value);
        else records.Reference(id);
    }

    /// <summary>A value of a value type, written in place with a negative object id.</summary>
    internal void Inline(object value, NrbfObjectShape shape) => shape.Write(value, -++lastId, this);

    /// <summary>The id of an object met as the root or a member, and whether it is met for the first time.</summary>
    private int IdOf(object value, out bool isNew)
    {
        ref int id = ref ids.GetOrAdd(value, out bool known);
        isNew = !known;
        if (known && ReferenceEquals(value, lastLookedUp)) return id;
        ++lastId;
        if (!known) id = lastId;
        lastLookedUp = value;
        return id;
    }

    /// <summary>
    /// The metadata of a class record, or a record that reuses earlier metadata: that of the first
    /// record of its class name, when it has the same layout.
    /// </summary>
    internal void ClassHeader(int objectId, NrbfClassLayout layout)
    {
        if (!ReferenceEquals(layout, lastReusedLayout))
        {
            if (!metadataIds.TryGetValue(layout, out int metadataId))
            {
                ClassWithMembers(objectId, layout);
                return;
            }
            lastReusedLayout = layout;
            lastReusedMetadataId = metadataId;
        }
        records.ClassReusingMetadata(objectId, lastReusedMetadataId);
    }

    private void ClassWithMembers(int objectId, NrbfClassLayout layout)
    {
        int library = layout.NeedsLibrary ? Library() : 0;
        records.ClassWithMembers(objectId, layout, library);
        if (describedClasses.Add(layout.Name)) metadataIds.Add(layout, objectId);
    }

    /// <summary>The object id of the application's library, writing its record on first use.</summary>
    internal int Library()
    {
        if (libraryId == 0)
        {
            libraryId = ++lastId;
            lastLookedUp = null;
            records.Library(libraryId, libraryName);
        }
        return libraryId;
    }
}
