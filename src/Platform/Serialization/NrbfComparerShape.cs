namespace LottoMachine.Platform.Serialization;

/// <summary>The default string equality comparer, a system-class record without members, shared by every text-keyed map.</summary>
internal sealed class NrbfComparerShape : NrbfObjectShape
{
    public static readonly NrbfComparerShape Instance = new();

    /// <summary>The one object that stands for the comparer in a message.</summary>
    public static readonly object DefaultStringComparer = EqualityComparer<string>.Default;

    private readonly NrbfClassLayout layout;

    private NrbfComparerShape()
    {
        layout = NrbfClassLayout.System(NrbfTypeNames.Generic(NrbfTypeNames.ComparerName, NrbfTypeNames.String));
    }

    public string Name => layout.Name;

    internal override void Write(object value, int objectId, NrbfGraphWriter writer) => writer.ClassHeader(objectId, layout);
}
