using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace LottoMachine.Platform.Serialization;

/// <summary>
/// Writes the records of one binary object-graph message (MS-NRBF) into a memory buffer sized
/// like a memory stream's: 256 bytes at the first write, doubling whenever a write needs more
/// room. <see cref="Padded"/> is that buffer, zero padding included. The buffer is kept for the
/// next message (<see cref="Restart"/>); a message never sees the bytes of an earlier one.
/// </summary>
internal sealed class NrbfRecordWriter
{
    private const byte HeaderRecord = 0x00, ClassWithId = 0x01, SystemClassWithMembersAndTypes = 0x04,
        ClassWithMembersAndTypes = 0x05, BinaryObjectString = 0x06, BinaryArray = 0x07,
        MemberReference = 0x09, ObjectNull = 0x0A, MessageEnd = 0x0B, BinaryLibrary = 0x0C,
        ObjectNullMultiple256 = 0x0D, ObjectNullMultiple = 0x0E, ArraySinglePrimitive = 0x0F;
    private const byte SingleArray = 0;
    private const int FirstCapacity = 256;

    private byte[] buffer = [];
    private int length;

    /// <summary>How far from the start the buffer may hold bytes of some message: past it, it holds zeros.</summary>
    private int used;

    public int Length => length;

    /// <summary>
    /// The buffer as a fresh memory stream would hold it: every byte written, then zeros to its capacity. Only
    /// what a longer message left past this one's end is cleared: the rest of the buffer is zero already.
    /// </summary>
    public ReadOnlySpan<byte> Padded
    {
        get
        {
            int capacity = PaddedLength(length);
            if (used > length) buffer.AsSpan(length, used - length).Clear();
            used = length;
            return buffer.AsSpan(0, capacity);
        }
    }

    /// <summary>Starts a new message in the same buffer.</summary>
    public void Restart()
    {
        used = Math.Max(used, length);
        length = 0;
    }

    public ReadOnlySpan<byte> Written => buffer.AsSpan(0, length);

    public void Header(int rootId)
    {
        Byte(HeaderRecord);
        Int32(rootId);
        Int32(-1);
        Int32(1);
        Int32(0);
    }

    public void Library(int libraryId, string name)
    {
        Byte(BinaryLibrary);
        Int32(libraryId);
        String(name);
    }

    public void ClassWithMembers(int objectId, NrbfClassLayout layout, int libraryId)
    {
        Byte(layout.IsSystemClass ? SystemClassWithMembersAndTypes : ClassWithMembersAndTypes);
        Int32(objectId);
        String(layout.Name);
        Int32(layout.MemberNames.Length);
        foreach (var name in layout.MemberNames) String(name);
        foreach (var type in layout.MemberTypes) Byte(type.BinaryType);
        foreach (var type in layout.MemberTypes) AdditionalInfo(type, libraryId);
        if (!layout.IsSystemClass) Int32(libraryId);
    }

    public void ClassReusingMetadata(int objectId, int metadataId)
    {
        var bytes = Reserve(9);
        bytes[0] = ClassWithId;
        BinaryPrimitives.WriteInt32LittleEndian(bytes[1..], objectId);
        BinaryPrimitives.WriteInt32LittleEndian(bytes[5..], metadataId);
    }

    public void ObjectString(int objectId, string value)
    {
        Byte(BinaryObjectString);
        Int32(objectId);
        String(value);
    }

    public void Reference(int idRef)
    {
        var bytes = Reserve(5);
        bytes[0] = MemberReference;
        BinaryPrimitives.WriteInt32LittleEndian(bytes[1..], idRef);
    }

    /// <summary>A run of null entries: one null, a short run, or a long run.</summary>
    public void Nulls(int count)
    {
        if (count == 1) Byte(ObjectNull);
        else if (count < 256) { Byte(ObjectNullMultiple256); Byte((byte)count); }
        else { Byte(ObjectNullMultiple); Int32(count); }
    }

    public void ArrayOfClass(int objectId, int length, NrbfMemberType elementType, int libraryId)
    {
        Byte(BinaryArray);
        Int32(objectId);
        Byte(SingleArray);
        Int32(1);
        Int32(length);
        Byte(elementType.BinaryType);
        AdditionalInfo(elementType, libraryId);
    }

    /// <summary>A single-dimension array of int32: <paramref name="items"/> and then zeros up to <paramref name="arrayLength"/>.</summary>
    public void Int32Array(int objectId, ReadOnlySpan<int> items, int arrayLength)
    {
        Byte(ArraySinglePrimitive);
        Int32(objectId);
        Int32(arrayLength);
        Byte((byte)NrbfPrimitive.Int32);
        var bytes = Reserve(arrayLength * sizeof(int));
        if (BitConverter.IsLittleEndian)
            MemoryMarshal.AsBytes(items).CopyTo(bytes);
        else
            for (int i = 0; i < items.Length; i++) BinaryPrimitives.WriteInt32LittleEndian(bytes[(i * 4)..], items[i]);
        bytes[(items.Length * sizeof(int))..].Clear();
    }

    public void End() => Byte(MessageEnd);

    public void Byte(byte value)
    {
        if (length == buffer.Length) Grow(length + 1);
        buffer[length++] = value;
    }

    public void Boolean(bool value) => Byte(value ? (byte)1 : (byte)0);
    public void Int32(int value) => BinaryPrimitives.WriteInt32LittleEndian(Reserve(sizeof(int)), value);
    public void Int64(long value) => BinaryPrimitives.WriteInt64LittleEndian(Reserve(sizeof(long)), value);
    public void Single(float value) => BinaryPrimitives.WriteSingleLittleEndian(Reserve(sizeof(float)), value);

    /// <summary>A date-time: 62 bits of ticks and the kind in the top two bits.</summary>
    public void DateTime(DateTime value) => Int64(value.Ticks | ((long)value.Kind << 62));

    /// <summary>A length-prefixed UTF-8 string (7-bit encoded length).</summary>
    public void String(string value)
    {
        int byteCount = Encoding.UTF8.GetByteCount(value);
        uint rest = (uint)byteCount;
        while (rest >= 0x80) { Byte((byte)(rest | 0x80)); rest >>= 7; }
        Byte((byte)rest);
        Encoding.UTF8.GetBytes(value, Reserve(byteCount));
    }

    private void AdditionalInfo(NrbfMemberType type, int libraryId)
    {
        switch (type.BinaryType)
        {
            case NrbfMemberType.Primitive:
            case NrbfMemberType.PrimitiveArray:
                Byte(type.PrimitiveType);
                break;
            case NrbfMemberType.SystemClass:
                String(type.ClassName!);
                break;
            case NrbfMemberType.Class:
                String(type.ClassName!);
                Int32(libraryId);
                break;
        }
    }

    private Span<byte> Reserve(int count)
    {
        int start = length;
        if (buffer.Length - start < count) Grow(start + count);
        length = start + count;
        return buffer.AsSpan(start, count);
    }

    /// <summary>Makes the buffer hold at least this many bytes, so that messages up to that size need no new one; the padding is unchanged.</summary>
    public void EnsureCapacity(int bytes)
    {
        if (buffer.Length < bytes) Resize(bytes);
    }

    private void Grow(int needed) => Resize(PaddedLength(needed));

    private void Resize(int size)
    {
        var grown = new byte[size];
        buffer.AsSpan(0, length).CopyTo(grown);
        buffer = grown;
        used = length;
    }

    /// <summary>The capacity a memory stream reaches holding <paramref name="count"/> bytes: 256 · 2ⁿ.</summary>
    private static int PaddedLength(int count)
    {
        int capacity = FirstCapacity;
        while (capacity < count)
        {
            if (capacity > Array.MaxLength / 2) throw new InvalidOperationException("The message is too large to write.");
            capacity *= 2;
        }
        return capacity;
    }
}
