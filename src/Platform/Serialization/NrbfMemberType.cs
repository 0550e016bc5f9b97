namespace LottoMachine.Platform.Serialization;

/// <summary>
/// The declared type of one member of a class record: a binary type and its additional
/// information (a primitive type code, or the name of a class).
/// </summary>
public readonly struct NrbfMemberType
{
    internal const byte Primitive = 0, String = 1, Object = 2, SystemClass = 3, Class = 4, PrimitiveArray = 7;

    internal byte BinaryType { get; }
    internal byte PrimitiveType { get; }
    internal string? ClassName { get; }

    private NrbfMemberType(byte binaryType, byte primitiveType, string? className)
    {
        BinaryType = binaryType;
        PrimitiveType = primitiveType;
        ClassName = className;
    }

    public static NrbfMemberType Of(NrbfPrimitive primitive) => new(Primitive, (byte)primitive, null);
    public static NrbfMemberType OfString() => new(String, 0, null);
    public static NrbfMemberType OfSystemClass(string name) => new(SystemClass, 0, name);
    /// <summary>A class of the application's library (the library record is written on first use).</summary>
    public static NrbfMemberType OfClass(string name) => new(Class, 0, name);
    public static NrbfMemberType OfPrimitiveArray(NrbfPrimitive primitive) => new(PrimitiveArray, (byte)primitive, null);

    internal bool NeedsLibrary => BinaryType == Class;
}
