namespace LottoMachine.Platform.Serialization;

/// <summary>
/// The metadata of a class record: the class name, whether it is a system class (no library),
/// and its members' names and declared types, in stream order.
/// </summary>
public sealed class NrbfClassLayout
{
    internal string Name { get; }
    internal bool IsSystemClass { get; }
    /// <summary>Arrays, not read-only lists: a message walks them for every class it describes, and a list's enumerator would be allocated.</summary>
    internal string[] MemberNames { get; }
    internal NrbfMemberType[] MemberTypes { get; }

    private NrbfClassLayout(string name, bool isSystemClass, (string Name, NrbfMemberType Type)[] members)
    {
        Name = name;
        IsSystemClass = isSystemClass;
        MemberNames = members.Select(m => m.Name).ToArray();
        MemberTypes = members.Select(m => m.Type).ToArray();
        NeedsLibrary = !IsSystemClass || MemberTypes.Any(t => t.NeedsLibrary);
    }

    /// <summary>A class of the application's library, named as the stream names it.</summary>
    public static NrbfClassLayout Library(string name, params (string Name, NrbfMemberType Type)[] members) =>
        new(name, false, members);

    /// <summary>A class of the system library, by its full name.</summary>
    public static NrbfClassLayout System(string name, params (string Name, NrbfMemberType Type)[] members) =>
        new(name, true, members);

    /// <summary>True when writing this record needs the application's library record first.</summary>
    internal bool NeedsLibrary { get; }
}
