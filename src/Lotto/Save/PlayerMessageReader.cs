using System.Buffers;
using System.Buffers.Binary;
using System.Formats.Nrbf;
using System.Reflection.Metadata;
using System.Runtime.InteropServices;
using LottoMachine.Platform.Serialization;

namespace LottoMachine.Lotto.Save;

/// <summary>
/// Reads a player record straight from the bytes of its message, when the message is made as this program
/// and the runtime's formatter make one: one library; the player record, its list of tickets and that list's
/// array; the tickets, their number lists and those lists' int32 arrays; each class described once, exactly
/// as written here, and its later records reusing that description. The records may come in any order and
/// refer to one another any number of times. Record ids index an array, and no object is made but the
/// record's own, where the general decoder makes several objects per record and keeps them in a dictionary:
/// a history is the one large record a player keeps, and this way its load takes a fraction of the time.
/// <para>
/// Anything else (another arrangement, a record or class it does not know, a fault anywhere) it refuses with
/// a <see cref="NrbfFormatException"/>, so that the caller reads the message with the general decoder, which
/// takes any conforming arrangement and names the fault of a broken one. What it accepts it maps as that
/// decoder and <see cref="SaveRecordReader"/> do, and under the same limits.
/// </para>
/// <para>
/// The id table comes from the shared array pool and goes back to it cleared, so that loading the history
/// again and again neither allocates it anew on the large-object heap nor keeps the records it referred to
/// alive. Collections are held off while the objects of a large history are made: every one of them lives on, and
/// a collection in between would only copy them from generation to generation. A reader reads one message at a time.
/// </para>
/// </summary>
internal sealed class PlayerMessageReader
{
    private enum Kind : byte { None, Library, Player, TicketList, TicketArray, Ticket, NumberList, NumberArray }

    /// <summary>What a record id stands for, and what its object is completed with once every record is read.</summary>
    private struct Slot
    {
        public Kind Kind;
        /// <summary>True for a class record that carries its class's description, which later records may reuse.</summary>
        public bool Describes;
        public object? Made;
        /// <summary>The id of the record this one refers to: a player's history, a list's array, a ticket's numbers.</summary>
        public int Target;
        /// <summary>The offset of an array's first entry in the message.</summary>
        public int Start;
        /// <summary>A list's size, an array's length.</summary>
        public int Count;
        public int Version;
    }

    /// <summary>Making a history's objects allocates less than this many bytes per byte of its padded message (some 1.4 for tickets of six numbers).</summary>
    private const int AllocatedPerMessageByte = 2;

    private readonly SaveRecordShapes ownShapes;
    private long maxElements;
    private int maxId;
    private Slot[] slots = [];
    /// <summary>The highest id a slot was taken for: the slots up to it are cleared after a message.</summary>
    private int highestId;
    private SaveRecordShapes? shapes;
    private int libraryId;

    /// <param name="ownShapes">The shapes of this program's library; a message naming another library is compared with shapes made for that one.</param>
    public PlayerMessageReader(SaveRecordShapes ownShapes) => this.ownShapes = ownShapes;

    /// <summary>The player record of <paramref name="message"/>; empty ticket entries are left out as <see cref="SaveRecordReader"/> leaves them.</summary>
    public PlayerData Read(ReadOnlySpan<byte> message)
    {
        Start(message.Length);
        using var pause = CollectionPause.For(AllocatedPerMessageByte * (long)message.Length);
        try
        {
            var cursor = new NrbfRecordCursor(message);
            int rootId = cursor.Header();
            while (NextRecord(ref cursor)) { }
            CompleteNumberLists(message);
            CompleteTickets();
            ref var root = ref Expected(rootId, Kind.Player, "the root");
            return new PlayerData { History = SaveRecordReader.TicketsOnly(TicketList(root.Target, message)) };
        }
        finally
        {
            ReturnSlots();
        }
    }

    private void Start(int messageLength)
    {
        maxElements = Math.Max(messageLength, 256);
        // Every id is taken by a record or a reference to one, and neither is shorter than five bytes.
        maxId = messageLength / 5 + 16;
        slots = ArrayPool<Slot>.Shared.Rent(Math.Min(maxId, messageLength / 20 + 16) + 1);
        highestId = 0;
        shapes = null;
        libraryId = 0;
    }

    private void ReturnSlots()
    {
        slots.AsSpan(0, highestId + 1).Clear();
        ArrayPool<Slot>.Shared.Return(slots);
        slots = [];
    }

    /// <summary>Reads one record; false at the end of the message.</summary>
    private bool NextRecord(ref NrbfRecordCursor cursor)
    {
        var type = cursor.RecordType();
        switch (type)
        {
            case SerializationRecordType.MessageEnd:
                return false;
            case SerializationRecordType.BinaryLibrary:
                Library(ref cursor);
                break;
            case SerializationRecordType.ClassWithMembersAndTypes or SerializationRecordType.SystemClassWithMembersAndTypes:
                DescribedClass(ref cursor, type);
                break;
            case SerializationRecordType.ClassWithId:
                int id = cursor.ObjectId();
                ClassMembers(ref cursor, ref New(id), DescribedKind(cursor.Int32(), id));
                break;
            case SerializationRecordType.BinaryArray:
                TicketArray(ref cursor, ref New(cursor.ObjectId()));
                break;
            case SerializationRecordType.ArraySinglePrimitive:
                NumberArray(ref cursor, ref New(cursor.ObjectId()));
                break;
            default:
                throw new NrbfFormatException($"a {type} record at byte {cursor.Position - 1} is no part of a player record");
        }
        return true;
    }

    private void Library(ref NrbfRecordCursor cursor)
    {
        if (libraryId != 0) throw new NrbfFormatException("a player record names one library");
        libraryId = cursor.ObjectId();
        New(libraryId).Kind = Kind.Library;
        shapes = ShapesOf(cursor.String());
    }

    /// <summary>The shapes of the records of <paramref name="library"/>, for a name the general decoder reads as a library's.</summary>
    private SaveRecordShapes ShapesOf(string library)
    {
        if (library == ownShapes.LibraryName) return ownShapes;
        var named = new SaveRecordShapes(library);
        if (!AssemblyNameInfo.TryParse(library, out _) || !TypeName.TryParse(named.TicketList.Name, out _))
            throw new NrbfFormatException($"the library name \"{library}\" is not one a record is read with here");
        return named;
    }

    private void DescribedClass(ref NrbfRecordCursor cursor, SerializationRecordType type)
    {
        int id = cursor.ObjectId();
        if (shapes is null) throw new NrbfFormatException($"the class of record {id} comes before its library");
        ref var slot = ref New(id);
        slot.Describes = true;
        var kind =
            cursor.TryClassDescription(type, shapes.Ticket.Layout, libraryId) ? Kind.Ticket
            : cursor.TryClassDescription(type, shapes.NumberList.Layout, libraryId) ? Kind.NumberList
            : cursor.TryClassDescription(type, shapes.TicketList.Layout, libraryId) ? Kind.TicketList
            : cursor.TryClassDescription(type, shapes.PlayerData.Layout, libraryId) ? Kind.Player
            : throw new NrbfFormatException($"record {id} describes a class that is no part of a player record");
        ClassMembers(ref cursor, ref slot, kind);
    }

    /// <summary>The member values of a class record, read in the order its description gives them.</summary>
    private void ClassMembers(ref NrbfRecordCursor cursor, ref Slot slot, Kind kind)
    {
        slot.Kind = kind;
        switch (kind)
        {
            case Kind.Ticket:
                var date = cursor.DateTime();
                int round = cursor.Int32();
                slot.Target = Reference(cursor.ReferenceOrNull(), nameof(History.Ticket.Numbers));
                slot.Made = new Ticket(date, round, null!, cursor.Int32(), cursor.Boolean());
                break;
            case Kind.NumberList or Kind.TicketList:
                slot.Target = Reference(cursor.ReferenceOrNull(), "_items");
                slot.Count = cursor.Int32();
                slot.Version = cursor.Int32();
                break;
            case Kind.Player:
                slot.Target = Reference(cursor.ReferenceOrNull(), nameof(Game.PlayerData.History));
                break;
        }
    }

    /// <summary>The class described by record <paramref name="describing"/>, which record <paramref name="id"/> reuses.</summary>
    private Kind DescribedKind(int describing, int id) =>
        (uint)describing < (uint)slots.Length && slots[describing].Describes ? slots[describing].Kind
            : throw new NrbfFormatException($"record {id} reuses a class description that no record before it carries");

    private static int Reference(int id, string member) => id != 0 ? id : throw new NrbfFormatException($"the member {member} is null");

    private void TicketArray(ref NrbfRecordCursor cursor, ref Slot slot)
    {
        slot.Kind = Kind.TicketArray;
        slot.Count = cursor.ClassArrayLength(nameof(History.Ticket), libraryId);
        CheckLength(slot.Count);
        slot.Start = cursor.Position;
        for (long entries = 0; entries < slot.Count;)
        {
            if (cursor.ArrayEntry(out int nulls) != 0) entries++;
            else entries += nulls;
            if (entries > slot.Count) throw new NrbfFormatException("a run of nulls goes past the end of its array");
        }
    }

    private static void NumberArray(ref NrbfRecordCursor cursor, ref Slot slot)
    {
        slot.Kind = Kind.NumberArray;
        var items = cursor.Int32ArrayItems();
        slot.Start = cursor.Position - items.Length;
        slot.Count = items.Length / sizeof(int);
    }

    /// <summary>Gives every number list its backing array's room, its first items and its counter.</summary>
    private void CompleteNumberLists(ReadOnlySpan<byte> message)
    {
        foreach (ref var slot in slots.AsSpan(0, highestId + 1))
        {
            if (slot.Kind != Kind.NumberList) continue;
            ref var items = ref Expected(slot.Target, Kind.NumberArray, "the items of a list of int32");
            CheckSize(slot.Count, items.Count);
            CheckLength(items.Count);
            var list = new List<int>(items.Count);
            CollectionsMarshal.SetCount(list, slot.Count);
            var numbers = CollectionsMarshal.AsSpan(list);
            var bytes = message.Slice(items.Start, slot.Count * sizeof(int));
            if (BitConverter.IsLittleEndian) MemoryMarshal.Cast<byte, int>(bytes).CopyTo(numbers);
            else
                for (int i = 0; i < numbers.Length; i++) numbers[i] = BinaryPrimitives.ReadInt32LittleEndian(bytes[(i * sizeof(int))..]);
            CollectionVersions.Of(list) = slot.Version;
            slot.Made = list;
        }
    }

    private void CompleteTickets()
    {
        foreach (ref var slot in slots.AsSpan(0, highestId + 1))
            if (slot.Kind == Kind.Ticket)
                ((Ticket)slot.Made!).Numbers = (List<int>)Expected(slot.Target, Kind.NumberList, "the numbers of a ticket").Made!;
    }

    /// <summary>The list of tickets of record <paramref name="id"/>: an empty entry within its size is a null ticket.</summary>
    private List<Ticket> TicketList(int id, ReadOnlySpan<byte> message)
    {
        ref var list = ref Expected(id, Kind.TicketList, "the history");
        ref var items = ref Expected(list.Target, Kind.TicketArray, "the items of a list of tickets");
        CheckSize(list.Count, items.Count);
        var tickets = new List<Ticket>(items.Count);
        var cursor = new NrbfRecordCursor(message[items.Start..]);
        for (int entries = 0; entries < items.Count;)
        {
            int ticket = cursor.ArrayEntry(out int nulls);
            var entry = ticket != 0 ? (Ticket)Expected(ticket, Kind.Ticket, "an entry of the history").Made! : null;
            for (int end = entries + Math.Max(nulls, 1); entries < end; entries++)
                if (entries < list.Count) tickets.Add(entry!);
        }
        CollectionVersions.Of(tickets) = list.Version;
        return tickets;
    }

    private static void CheckSize(int size, int length)
    {
        if (size < 0 || size > length) throw new NrbfFormatException($"a list declares {size} items in an array of {length}");
    }

    private void CheckLength(long length)
    {
        if (length > maxElements) throw new NrbfFormatException($"an array declares {length} entries, more than a record of this size can hold");
    }

    /// <summary>The slot of a record that must be there, and of <paramref name="kind"/>.</summary>
    private ref Slot Expected(int id, Kind kind, string role)
    {
        var found = (uint)id < (uint)slots.Length ? slots[id].Kind : Kind.None;
        if (found != kind) throw new NrbfFormatException($"record {id}, {role}, is {(found == Kind.None ? "missing" : $"a {found}")}");
        return ref slots[id];
    }

    /// <summary>The slot of a record id no record has taken yet.</summary>
    private ref Slot New(int id)
    {
        ref var slot = ref At(id);
        if (slot.Kind != Kind.None) throw new NrbfFormatException($"two records have the id {id}");
        return ref slot;
    }

    private ref Slot At(int id)
    {
        if ((uint)id > (uint)maxId) throw new NrbfFormatException($"the id {id} is beyond the ids a message of this size takes");
        if (id >= slots.Length) Grow(id);
        highestId = Math.Max(highestId, id);
        return ref slots[id];
    }

    private void Grow(int id)
    {
        var grown = ArrayPool<Slot>.Shared.Rent((int)Math.Min(maxId + 1L, Math.Max(2L * slots.Length, id + 1L)));
        slots.AsSpan(0, highestId + 1).CopyTo(grown);
        ReturnSlots();
        slots = grown;
    }
}
