/*
 * Checks that a counting number steps upwards over a given time but goes straight to an equal or
 * lower target.
 */
namespace LottoMachine.Lotto.Tests.Framework;

public class CountingNumberTests
{
    [Theory]
    [InlineData(10, 50, true)]
    [InlineData(10, 11, true)]
    [InlineData(10, 3, false)]
    [InlineData(10, 10, false)]
    public void CountsOnlyWhereThereIsSomethingToCountThrough(int from, int to, bool counts)
    {
        var number = new CountingNumber();
        number.Jump(from);
        number.CountTo(to, 1);
        Assert.Equal(counts, number.IsCounting);
        // While a count runs, Shown still has the old value; without one it is already the target,
        // as with 10 to 3.
        Assert.Equal(counts ? from : to, number.Shown);
    }

    [Fact]
    public void StepsRiseToTheTargetAndReportOnlyChanges()
    {
        var number = new CountingNumber();
        number.Jump(0);
        number.CountTo(100, 1);
        var shown = new List<int>();
        var changes = 0;
        // 70 steps of 1/60 second outlast the 1-second count.
        for (var i = 0; i < 70; i++)
        {
            if (number.Advance(1 / 60f)) changes++;
            shown.Add(number.Shown);
        }
        Assert.Equal(100, shown[^1]);
        Assert.True(shown.Zip(shown.Skip(1)).All(p => p.Second >= p.First));
        Assert.Contains(shown, value => value is > 30 and < 70);
        // The starting 0 is not in the list, so the two totals agree only if the first step
        // already changes the number.
        Assert.Equal(shown.Distinct().Count(), changes);
        Assert.False(number.Advance(1));
    }
}
