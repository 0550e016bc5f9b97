/*
 * Fills the history panel twice and checks that the second filling takes its rows from the pool
 * instead of growing it. The rows are ordinary nodes owned by PoolManager, so those of the first
 * filling must survive the second.
 */
using LottoMachine.Lotto.Framework.Pool;

namespace LottoMachine.Lotto.Tests.Scenes;

public class PooledHistoryRowsTests
{
    [Fact]
    public void FillingTheHistoryAgainReusesThePooledRows()
    {
        var scene = new MainSceneHost(ApplicationIds.Lotto);
        Assert.True(scene.Host.RunUntilRealTime(() => KRLotto_Web.Instance!.IsStartUpCheckDone, TimeSpan.FromSeconds(20)));
        var history = HistoryControl.Instance!;
        history.Init(1101);
        for (var i = 0; i < 3; i++) history.SetNumber([1, 2, 3, 4, 5, 6 + i], -1);

        // The children are copied into a new list, because the next filling changes the panel's
        // own collection. One round title and three tickets make four rows.
        List<Node> Fill()
        {
            scene.Press("BTN_Check");
            Assert.True(scene.Host.RunUntilRealTime(() => !history.IsFilling, TimeSpan.FromSeconds(20)));
            return [.. history.ObjContent!.Children];
        }

        var first = Fill();
        Assert.Equal(4, first.Count);
        Assert.All(first, row => Assert.Contains(row, PoolManager.Instance!.objPool.Values.SelectMany(pool => pool.Pools)));
        var rowsBefore = PoolManager.Instance!.objPool[HistoryControl.RowPool].Pools.Count;

        var second = Fill();
        Assert.Equal(4, second.Count);
        Assert.All(first.Concat(second), row => Assert.False(row.IsDestroyed));
        // An unchanged pool size shows that no row was added for the second filling.
        Assert.Equal(rowsBefore, PoolManager.Instance.objPool[HistoryControl.RowPool].Pools.Count);
        // Tickets are listed newest first, so the one ending in 08, added last, stands right under
        // the title.
        Assert.Equal(["1101", "01 02 03 04 05 08 ", "01 02 03 04 05 07 ", "01 02 03 04 05 06 "], second.Select(RowText));
    }

    /// <summary>
    /// Takes the first label that has text and skips empty ones; a row without any text gives an
    /// empty string.
    /// </summary>
    private static string RowText(Node row) =>
        row.GetBehavioursInChildren<LottoMachine.Platform.Ui.Label>().Select(l => l.Text).FirstOrDefault(t => t.Length > 0) ?? "";
}
