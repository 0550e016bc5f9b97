namespace LottoMachine.Lotto.Save;

/// <summary>
/// The metadata of a class record: the class name, whether it is a system class (no library),
/// and its members' names and declared types, in stream order.
/// </summary>
internal sealed class NrbfClassLayout
{
    public string Name { get; }
    public bool IsSystemClass { get; }
    public IReadOnlyList<string> MemberNames { get; }
    public IReadOnlyList<NrbfMemberType> MemberTypes { get; }

    private NrbfClassLayout(string name, bool isSystemClass, (string Name, NrbfMemberType Type)[] members)
    {
        Name = name;
        IsSystemClass = isSystemClass;
        MemberNames = members.Select(m => m.Name).ToArray();
        MemberTypes = members.Select(m => m.Type).ToArray();
    }

    public static NrbfClassLayout Library(string name, params (string Name, NrbfMemberType Type)[] members) =>
        new(name, false, members);

    public static NrbfClassLayout System(string name, params (string Name, NrbfMemberType Type)[] members) =>
        new(name, true, members);

    /// <summary>True when writing this record needs the application's library record first.</summary>
    public bool NeedsLibrary => !IsSystemClass || MemberTypes.Any(t => t.NeedsLibrary);
}
