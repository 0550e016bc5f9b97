/*
 * Parses survey lines into records and checks that the tally of their catch orders counts, for
 * each place in the order, how often each ball came there.
 */
namespace LottoMachine.Bench.Tests;

public class CatchOrderTestTests
{
    [Fact]
    public void EachPlaceIsTalliedFromTheWorkersLines()
    {
        string[] lines =
        [
            "1 1 9.84 19.74 0.313 3 1 2 3 4 5 -1 order=3,1,2,5,4",
            "2 1 8.10 18.00 0.120 3 2 3 4 5 6 -1 order=3,6,2,4,5",
            "3 1 7.00 17.00 0.110 6 1 2 3 4 6 -1 order=6,1,3,2,4",
        ];
        var orders = lines.Select(DrawRecord.Parse).Select(r => (IReadOnlyList<int>)r.CatchOrder).ToList();
        var counts = CatchOrderTest.Tally(orders, places: 5, categories: 6);
        // Rows are places and columns are balls less one: the first balls are 3, 3 and 6, so index
        // 2 holds 2 and index 5 holds 1.
        Assert.Equal([0, 0, 2, 0, 0, 1], counts[0]);
        Assert.Equal([2, 0, 0, 0, 0, 1], counts[1]);
        Assert.Equal([0, 2, 1, 0, 0, 0], counts[2]);
        Assert.Equal([0, 1, 0, 1, 1, 0], counts[3]);
        Assert.Equal([0, 0, 0, 2, 1, 0], counts[4]);
    }
}
