/*
 * Checks that named random streams depend on the seed and their name, not on draws made elsewhere.
 * RandomService is static, so each test sets a seed first and Dispose clears it for whatever runs
 * next. Take compares streams by eight draws.
 */
using LottoMachine.Platform.Services;

namespace LottoMachine.Platform.Tests.Services;

public sealed class RandomServiceTests : IDisposable
{
    public void Dispose() => RandomService.UseSeed(null);

    private static int[] Take(RandomStream stream) => Enumerable.Range(0, 8).Select(_ => stream.Range(0, 1000)).ToArray();

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(500)]
    public void ANamedStreamGivesTheSameNumbersWhateverTheSharedStreamWasAskedFor(int sharedDraws)
    {
        RandomService.UseSeed(42);
        var expected = Take(RandomService.Stream("machine"));

        // Setting the seed again restarts the streams, so the second run differs from the first
        // just by the shared and "other" draws made before "machine" is read.
        RandomService.UseSeed(42);
        for (var i = 0; i < sharedDraws; i++) RandomService.Range(0, 10);
        RandomService.Stream("other").Range(0, 10);

        Assert.Equal(expected, Take(RandomService.Stream("machine")));
    }

    [Fact]
    public void StreamsDifferByNameAndBySeedAndANameIsAlwaysTheSameStream()
    {
        RandomService.UseSeed(42);
        var machine = Take(RandomService.Stream("machine"));
        var other = Take(RandomService.Stream("other"));
        RandomService.UseSeed(43);

        Assert.NotEqual(machine, other);
        Assert.NotEqual(machine, Take(RandomService.Stream("machine")));
        Assert.Same(RandomService.Stream("machine"), RandomService.Stream("machine"));
    }
}
