/*
 * Tests the record cursor, which reads a message piece by piece, against faulty bytes and against
 * the record writer. Each fault case pairs a few bytes with one read and the text its refusal must
 * contain. The round trip writes a series of pieces, then reads them in the same order, as each
 * read starts where the last one ended.
 */
using System.Formats.Nrbf;
using LottoMachine.Platform.Serialization;

namespace LottoMachine.Platform.Tests.Serialization;

public class RecordCursorTests
{
    private static readonly NrbfClassLayout Pair = NrbfClassLayout.Library("Pair",
        ("Left", NrbfMemberType.Of(NrbfPrimitive.Int32)), ("Right", NrbfMemberType.OfClass("Pair")));

    /// <summary>
    /// Func can't take a ref parameter, and the read has to move the caller's own cursor.
    /// </summary>
    public delegate object Piece(ref NrbfRecordCursor cursor);

    /// <summary>
    /// Positions in the expected texts count from the start of the bytes. The string of length 5
    /// has its length at byte 0 and runs out at byte 1. 2^28 int32s need 2^30 bytes, a size an
    /// array can have, so that case fails for lack of bytes at byte 5, after four length bytes and
    /// one type byte. 2^30 int32s need 2^32 bytes, more than an int can count, so the length itself
    /// is refused at byte 0. For the dates, 3L &lt;&lt; 62 sets both kind bits, and one tick past
    /// MaxValue is no date.
    /// </summary>
    public static TheoryData<string, byte[], Piece, string> Faults() => new()
    {
        { "an int32 in three bytes", [1, 2, 3], (ref NrbfRecordCursor c) => c.Int32(), "the message ends inside a record at byte 0" },
        { "a zero object id", [0, 0, 0, 0], (ref NrbfRecordCursor c) => c.ObjectId(), "expected a positive object id at byte 0" },
        { "a date-time of the fourth kind", BitConverter.GetBytes(3L << 62), (ref NrbfRecordCursor c) => c.DateTime(), "expected a date-time" },
        { "a date-time past the last day", BitConverter.GetBytes(DateTime.MaxValue.Ticks + 1), (ref NrbfRecordCursor c) => c.DateTime(), "expected a date-time" },
        { "a string length of five parts", [0x80, 0x80, 0x80, 0x80, 0x80, 1], (ref NrbfRecordCursor c) => c.String(), "expected a string length at byte 0" },
        { "a string longer than the message", [5, (byte)'a'], (ref NrbfRecordCursor c) => c.String(), "the message ends inside a record at byte 1" },
        { "a text where a member refers", [6, 1, 0, 0, 0], (ref NrbfRecordCursor c) => c.ReferenceOrNull(), "expected a member reference or a null at byte 0" },
        { "a run of no nulls", [0x0D, 0], (ref NrbfRecordCursor c) => c.ArrayEntry(out _), "expected a run of nulls at byte 0" },
        { "an int32 array of 2^28 items in four bytes", [0, 0, 0, 0x10, 8, 1, 2, 3, 4], (ref NrbfRecordCursor c) => c.Int32ArrayItems().Length, "the message ends inside a record at byte 5" },
        { "an int32 array of 2^30 items, more bytes than an array holds", [0, 0, 0, 0x40, 8], (ref NrbfRecordCursor c) => c.Int32ArrayItems().Length, "expected an int32 array at byte 0" },
        { "an int64 array", [1, 0, 0, 0, 9, 1, 2, 3, 4, 5, 6, 7, 8], (ref NrbfRecordCursor c) => c.Int32ArrayItems().Length, "expected an int32 array at byte 0" },
        { "an array of another class", ArrayOf("Other"), (ref NrbfRecordCursor c) => c.ClassArrayLength("Pair", 2), "expected a single-dimension array of Pair" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void APieceThatIsNotThereOrNotWhatIsAskedForIsAFault(string name, byte[] bytes, Piece read, string fault)
    {
        var refusal = Assert.Throws<NrbfFormatException>(() =>
        {
            var cursor = new NrbfRecordCursor(bytes);
            read(ref cursor);
        });

        Assert.True(refusal.Message.Contains(fault), $"{name}: {refusal.Message}");
    }

    /// <summary>The array header as the writer writes it, after its record type and id.</summary>
    private static byte[] ArrayOf(string elementClass)
    {
        var writer = new NrbfRecordWriter();
        writer.ArrayOfClass(4, 3, NrbfMemberType.OfClass(elementClass), 2);
        // Drops one byte of record type and four of id, because ClassArrayLength is called once
        // those have been read.
        return writer.Written[5..].ToArray();
    }

    [Fact]
    public void PiecesReadBackAsTheWriterWroteThem()
    {
        var writer = new NrbfRecordWriter();
        writer.ClassWithMembers(7, Pair, 2);
        writer.DateTime(new DateTime(2024, 1, 6, 20, 45, 10, DateTimeKind.Local));
        // The Korean letters take three bytes each in UTF-8, so the 7 characters fill 11 bytes and
        // a length counted in characters would show up here.
        writer.String("한글 text");
        // 300 doesn't fit in one byte, so the run needs the form with a wider count.
        writer.Nulls(300);
        writer.ArrayOfClass(8, 3, NrbfMemberType.OfClass("Pair"), 2);
        var cursor = new NrbfRecordCursor(writer.Written);

        Assert.Equal(SerializationRecordType.ClassWithMembersAndTypes, cursor.RecordType());
        Assert.Equal(7, cursor.ObjectId());
        // A description with another library id or record type is turned down without moving the
        // cursor: it stays at 5, after one type byte and a four-byte id, so the matching attempt
        // can start from the same place.
        Assert.False(cursor.TryClassDescription(SerializationRecordType.ClassWithMembersAndTypes, Pair, 3));
        Assert.False(cursor.TryClassDescription(SerializationRecordType.SystemClassWithMembersAndTypes, Pair, 2));
        Assert.Equal(5, cursor.Position);
        Assert.True(cursor.TryClassDescription(SerializationRecordType.ClassWithMembersAndTypes, Pair, 2));
        var date = cursor.DateTime();
        // DateTime equality ignores the kind, so ticks and kind are compared separately.
        Assert.Equal((new DateTime(2024, 1, 6, 20, 45, 10).Ticks, DateTimeKind.Local), (date.Ticks, date.Kind));
        Assert.Equal("한글 text", cursor.String());
        // A run of nulls comes back as entry 0 with its length in the out value, which is set
        // before the tuple's second item is read.
        Assert.Equal((0, 300), (cursor.ArrayEntry(out int nulls), nulls));
        Assert.Equal(SerializationRecordType.BinaryArray, cursor.RecordType());
        Assert.Equal(8, cursor.ObjectId());
        Assert.Equal(3, cursor.ClassArrayLength("Pair", 2));
        // Ending at the last byte shows that no piece was read short or long.
        Assert.Equal(writer.Written.Length, cursor.Position);
    }
}
