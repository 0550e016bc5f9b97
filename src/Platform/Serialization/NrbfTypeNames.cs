/*
 * Builds the type-name strings that go into class records, where a system type is qualified with
 * its assembly and then nested in brackets by Generic, as NrbfListShape does for its layout name.
 */
namespace LottoMachine.Platform.Serialization;

/// <summary>Type names as the stream spells them: system types in "mscorlib", records in the application's library.</summary>
public static class NrbfTypeNames
{
    /// <summary>
    /// Part of each qualified name, and NrbfRecordCursor compares class descriptions byte for byte,
    /// so changing even a space here stops earlier messages from matching.
    /// </summary>
    internal const string SystemLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    /// <summary>
    /// Bare definition without an assembly; Generic(ListName, Int32) yields
    /// "System.Collections.Generic.List`1[[System.Int32, mscorlib, …]]".
    /// </summary>
    internal const string ListName = "System.Collections.Generic.List`1";
    internal const string DictionaryName = "System.Collections.Generic.Dictionary`2";
    internal const string KeyValuePairName = "System.Collections.Generic.KeyValuePair`2";
    internal const string ComparerName = "System.Collections.Generic.GenericEqualityComparer`1";

    /// <summary>
    /// Already assembly-qualified, so it can be passed to Generic as it stands.
    /// </summary>
    public static readonly string Int32 = QualifiedSystem("System.Int32");
    public static readonly string Single = QualifiedSystem("System.Single");
    public static readonly string String = QualifiedSystem("System.String");
    public static readonly string Boolean = QualifiedSystem("System.Boolean");
    public static readonly string Int64 = QualifiedSystem("System.Int64");
    public static readonly string DateTime = QualifiedSystem("System.DateTime");

    internal static string QualifiedSystem(string fullName) => $"{fullName}, {SystemLibrary}";

    /// <summary>A constructed generic name: the definition followed by its assembly-qualified arguments.</summary>
    internal static string Generic(string definition, params string[] qualifiedArguments) =>
        $"{definition}[{string.Join(",", qualifiedArguments.Select(a => $"[{a}]"))}]";
}
