using System.Buffers.Binary;
using System.Formats.Nrbf;
using System.Text;

namespace LottoMachine.Platform.Serialization;

/// <summary>
/// Reads the records of one message in place, piece by piece, for a reader that knows the arrangement
/// it expects and makes no record objects. Every read is checked against the end of the bytes; a piece
/// that is missing, or not what the caller asks for, is a <see cref="NrbfFormatException"/> that names
/// its offset. Class descriptions and array headers are compared with what this library writes for the
/// same layout, byte for byte.
/// </summary>
public ref struct NrbfRecordCursor(ReadOnlySpan<byte> message)
{
    private const long DateTimeTicksMask = 0x3FFFFFFFFFFFFFFF;

    private readonly ReadOnlySpan<byte> message = message;
    private int position;

    public readonly int Position => position;

    /// <summary>The message header; the id of the root record.</summary>
    public int Header()
    {
        if (!NrbfDecoder.StartsWithPayloadHeader(message)) throw Unexpected("a message header", 0);
        position = 1;
        int rootId = ObjectId();
        position = 17;
        return rootId;
    }

    public SerializationRecordType RecordType() => (SerializationRecordType)Byte();

    /// <summary>The id of a record of an object: positive (value types written in place take negative ids, which no reader of this kind expects).</summary>
    public int ObjectId()
    {
        int id = Int32();
        return id > 0 ? id : throw Unexpected("a positive object id", position - sizeof(int));
    }

    public byte Byte() => Bytes(1)[0];

    public int Int32() => BinaryPrimitives.ReadInt32LittleEndian(Bytes(sizeof(int)));

    public long Int64() => BinaryPrimitives.ReadInt64LittleEndian(Bytes(sizeof(long)));

    /// <summary>A Boolean as the runtime's binary reader takes it: any byte but zero is true.</summary>
    public bool Boolean() => Byte() != 0;

    /// <summary>A date-time: 62 bits of ticks and the kind in the top two bits, of the three kinds a date-time names.</summary>
    public DateTime DateTime()
    {
        long data = Int64();
        long ticks = data & DateTimeTicksMask;
        var kind = (DateTimeKind)((ulong)data >> 62);
        if (ticks > System.DateTime.MaxValue.Ticks || kind > DateTimeKind.Local) throw Unexpected("a date-time of ticks and a kind", position - sizeof(long));
        return new DateTime(ticks, kind);
    }

    /// <summary>A length-prefixed UTF-8 string.</summary>
    public string String()
    {
        int start = position, length = 0;
        for (int shift = 0; ; shift += 7)
        {
            if (shift > 28) throw Unexpected("a string length", start);
            byte part = Byte();
            length |= (part & 0x7F) << shift;
            if (part < 0x80) break;
        }
        if (length < 0) throw Unexpected("a string length", start);
        return Encoding.UTF8.GetString(Bytes(length));
    }

    /// <summary>A member that refers to a record: its id, or 0 for a null member.</summary>
    public int ReferenceOrNull() => RecordType() switch
    {
        SerializationRecordType.MemberReference => ObjectId(),
        SerializationRecordType.ObjectNull => 0,
        _ => throw Unexpected("a member reference or a null", position - 1),
    };

    /// <summary>An entry of an array of references: the id it refers to, or 0 and the length of its run of nulls.</summary>
    public int ArrayEntry(out int nulls)
    {
        int start = position;
        nulls = 0;
        switch (RecordType())
        {
            case SerializationRecordType.MemberReference: return ObjectId();
            case SerializationRecordType.ObjectNull: nulls = 1; break;
            case SerializationRecordType.ObjectNullMultiple256: nulls = Byte(); break;
            case SerializationRecordType.ObjectNullMultiple: nulls = Int32(); break;
            default: throw Unexpected("an array entry", start);
        }
        return nulls > 0 ? 0 : throw Unexpected("a run of nulls", start);
    }

    /// <summary>
    /// After the type and id of a class record of <paramref name="type"/>: true, past the description, when the
    /// record describes <paramref name="layout"/> as this library writes it with library <paramref name="libraryId"/>;
    /// false, and nothing read, otherwise.
    /// </summary>
    public bool TryClassDescription(SerializationRecordType type, NrbfClassLayout layout, int libraryId)
    {
        var writer = new NrbfRecordWriter();
        writer.ClassWithMembers(1, layout, libraryId);
        return writer.Written[0] == (byte)type && TrySkip(writer.Written[RecordPrefix..]);
    }

    /// <summary>After an array record's type and id: the length of a single-dimension array of <paramref name="elementClass"/> records of library <paramref name="libraryId"/>.</summary>
    public int ClassArrayLength(string elementClass, int libraryId)
    {
        var writer = new NrbfRecordWriter();
        writer.ArrayOfClass(1, 0, NrbfMemberType.OfClass(elementClass), libraryId);
        var expected = writer.Written[RecordPrefix..];
        const int shape = 1 + sizeof(int), length = sizeof(int);
        int start = position;
        if (!TrySkip(expected[..shape])) throw Unexpected($"a single-dimension array of {elementClass}", start);
        int count = Int32();
        if (count < 0 || !TrySkip(expected[(shape + length)..])) throw Unexpected($"a single-dimension array of {elementClass}", start);
        return count;
    }

    /// <summary>After an array record's type and id: the little-endian bytes of the items of an int32 array.</summary>
    public ReadOnlySpan<byte> Int32ArrayItems()
    {
        int start = position;
        int count = Int32();
        if (count < 0 || count > int.MaxValue / sizeof(int) || Byte() != (byte)NrbfPrimitive.Int32) throw Unexpected("an int32 array", start);
        return Bytes(count * sizeof(int));
    }

    /// <summary>The record type and object id every record but the header and the end starts with.</summary>
    private const int RecordPrefix = 1 + sizeof(int);

    private bool TrySkip(ReadOnlySpan<byte> expected)
    {
        if (!message[position..].StartsWith(expected)) return false;
        position += expected.Length;
        return true;
    }

    private ReadOnlySpan<byte> Bytes(int count)
    {
        if ((uint)count > (uint)(message.Length - position)) throw new NrbfFormatException($"the message ends inside a record at byte {position}");
        var bytes = message.Slice(position, count);
        position += count;
        return bytes;
    }

    private static NrbfFormatException Unexpected(string expected, int at) => new($"expected {expected} at byte {at}");
}
