using System.Runtime.CompilerServices;

namespace LottoMachine.Lotto.Save;

/// <summary>
/// The private fields of <see cref="List{T}"/> that its serialized form carries: the backing array
/// (whose length is the capacity), the count in use and the modification counter.
/// </summary>
internal static class ListFields<T>
{
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_items")]
    public static extern ref T[] Items(List<T> list);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_size")]
    public static extern ref int Size(List<T> list);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
    public static extern ref int Version(List<T> list);
}

/// <summary>The modification counter of <see cref="Dictionary{TKey, TValue}"/>, part of its serialized form.</summary>
internal static class DictionaryFields<TKey, TValue> where TKey : notnull
{
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
    public static extern ref int Version(Dictionary<TKey, TValue> dictionary);
}
