using System.Runtime.CompilerServices;

namespace LottoMachine.Platform.Serialization;

/// <summary>
/// The one reach into the runtime collections' internals: the modification counters of
/// <see cref="List{T}"/> and <see cref="Dictionary{TKey, TValue}"/>, which their serialized form
/// carries and no public member exposes (elements, count and capacity go through the public API and
/// <see cref="System.Runtime.InteropServices.CollectionsMarshal"/>). It serves no speed figure but
/// the format itself: without the counters a message differs from what BinaryFormatter writes for the
/// same graph, and a record loaded and saved again does not give back its stored text (the oracle
/// and round-trip tests, GraphCodecTests among them). CollectionVersionsTests fails when
/// a runtime renames the fields.
/// </summary>
public static class CollectionVersions
{
    public static ref int Of<T>(List<T> list) => ref ListAccess<T>.Version(list);

    public static ref int Of<TKey, TValue>(Dictionary<TKey, TValue> dictionary) where TKey : notnull =>
        ref DictionaryAccess<TKey, TValue>.Version(dictionary);

    private static class ListAccess<T>
    {
        [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
        public static extern ref int Version(List<T> list);
    }

    private static class DictionaryAccess<TKey, TValue> where TKey : notnull
    {
        [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
        public static extern ref int Version(Dictionary<TKey, TValue> dictionary);
    }
}
