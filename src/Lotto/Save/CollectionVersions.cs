using System.Runtime.CompilerServices;

namespace LottoMachine.Lotto.Save;

/// <summary>
/// The modification counters of <see cref="List{T}"/> and <see cref="Dictionary{TKey, TValue}"/>,
/// which their serialized form carries and no public member exposes.
/// </summary>
internal static class CollectionVersions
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
