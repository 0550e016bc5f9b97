/*
 * Pins the private change counters of List and Dictionary by setting them, changing the collection
 * and watching both the counter and the enumerators that rely on it.
 */
using LottoMachine.Platform.Serialization;

namespace LottoMachine.Platform.Tests.Serialization;

/// <summary>Fails when a runtime upgrade renames or drops the counters the adapter reaches.</summary>
public class CollectionVersionsTests
{
    [Fact]
    public void AListsCounterIsTheOneItsChangesMove()
    {
        var list = new List<string>();
        // The counter comes back by reference, so it can be assigned. Starting at 41 keeps the
        // result, 42, apart from the count, 1.
        CollectionVersions.Of(list) = 41;
        list.Add("a");

        Assert.Equal(42, CollectionVersions.Of(list));
        // Moving the counter by hand must stop the loop, as a real change to the list would.
        Assert.Throws<InvalidOperationException>(() => { foreach (var _ in list) CollectionVersions.Of(list)++; });
    }

    [Fact]
    public void ADictionarysCounterIsTheOneItsChangesMove()
    {
        var dictionary = new Dictionary<string, int>();
        CollectionVersions.Of(dictionary) = 41;
        dictionary["a"] = 1;

        Assert.Equal(42, CollectionVersions.Of(dictionary));
        Assert.Throws<InvalidOperationException>(() => { foreach (var _ in dictionary) CollectionVersions.Of(dictionary)++; });
    }
}
