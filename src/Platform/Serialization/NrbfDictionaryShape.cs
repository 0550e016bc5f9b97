/*
 * Writes a map in two stages tied together by the writer's queue. The outer shape emits the class
 * header, counter, comparer and capacity, then queues the pair array, which is written only when
 * the writer reaches it. The dictionary must therefore not change until the whole message is done.
 * Both stages receive the same dictionary object as their value.
 */
namespace LottoMachine.Platform.Serialization;

/// <summary>
/// A text-keyed <see cref="Dictionary{TKey, TValue}"/> laid out as the runtime's serializable
/// dictionary writes itself: a system-class record with <c>Version</c>, <c>Comparer</c> (the default
/// string comparer), <c>HashSize</c> (the bucket count) and, once the dictionary has buckets,
/// <c>KeyValuePairs</c>: an array of key/value pairs written in place.
/// </summary>
public sealed class NrbfDictionaryShape<TValue> : NrbfObjectShape
{
    private static readonly NrbfMemberType Int32Type = NrbfMemberType.Of(NrbfPrimitive.Int32);

    private readonly NrbfClassLayout withPairs, withoutPairs;
    private readonly PairArrayShape pairArray;

    /// <summary>
    /// The value type declared in the metadata and what writeValue emits must agree, since a pair's
    /// value is written without any check against its layout.
    /// </summary>
    public NrbfDictionaryShape(string qualifiedValueName, NrbfMemberType valueType, Action<TValue, NrbfGraphWriter> writeValue)
    {
        Name = NrbfTypeNames.Generic(NrbfTypeNames.DictionaryName, NrbfTypeNames.String, qualifiedValueName);
        string pairName = NrbfTypeNames.Generic(NrbfTypeNames.KeyValuePairName, NrbfTypeNames.String, qualifiedValueName);
        var comparerType = NrbfMemberType.OfSystemClass(NrbfComparerShape.Instance.Name);
        // Layouts are matched by reference when metadata is reused, so both are built once here
        // and kept.
        withoutPairs = NrbfClassLayout.System(Name, ("Version", Int32Type), ("Comparer", comparerType), ("HashSize", Int32Type));
        withPairs = NrbfClassLayout.System(Name, ("Version", Int32Type), ("Comparer", comparerType), ("HashSize", Int32Type),
            ("KeyValuePairs", NrbfMemberType.OfSystemClass(pairName + "[]")));
        pairArray = new PairArrayShape(pairName, valueType, writeValue);
    }

    public string Name { get; }

    internal override void Write(object value, int objectId, NrbfGraphWriter writer)
    {
        var dictionary = (Dictionary<string, TValue>)value;
        // Asking for capacity 0 never grows the dictionary; it only returns the present capacity.
        // A new dictionary gives 0 and gets no pairs member, while one emptied by Clear keeps its
        // capacity and gets an array of length 0.
        int hashSize = dictionary.EnsureCapacity(0);
        writer.ClassHeader(objectId, hashSize > 0 ? withPairs : withoutPairs);
        writer.Records.Int32(CollectionVersions.Of(dictionary));
        writer.Reference(NrbfComparerShape.DefaultStringComparer, NrbfComparerShape.Instance);
        writer.Records.Int32(hashSize);
        // The array has no object of its own, so the dictionary stands in for it. An ordinary
        // Reference would find the dictionary's own id and make the member point back at the map.
        if (hashSize > 0) writer.FreshReference(dictionary, pairArray);
    }

    /// <summary>The key/value pairs of a dictionary, in its enumeration order.</summary>
    private sealed class PairArrayShape : NrbfObjectShape
    {
        private readonly NrbfMemberType elementType;
        private readonly NrbfClassShape<KeyValuePair<string, TValue>> pairShape;

        public PairArrayShape(string pairName, NrbfMemberType valueType, Action<TValue, NrbfGraphWriter> writeValue)
        {
            elementType = NrbfMemberType.OfSystemClass(pairName);
            var layout = NrbfClassLayout.System(pairName, ("key", NrbfMemberType.OfString()), ("value", valueType));
            // Key before value, as the layout lists them.
            pairShape = new NrbfClassShape<KeyValuePair<string, TValue>>(layout, (pair, w) =>
            {
                w.String(pair.Key);
                writeValue(pair.Value, w);
            });
        }

        internal override void Write(object value, int objectId, NrbfGraphWriter writer)
        {
            var dictionary = (Dictionary<string, TValue>)value;
            writer.Records.ArrayOfClass(objectId, dictionary.Count, elementType, 0);
            // Each pair takes the next number, negated: after id 7 the first pair is -8, and a key
            // not met before is 9.
            foreach (var pair in dictionary) writer.Inline(pair, pairShape);
        }
    }
}
