using LottoMachine.Lotto.Game;
using LottoMachine.Lotto.History;
using LottoMachine.Platform;

namespace LottoMachine.App.Tests;

/// <summary>A headless draw whose game cannot end stops with a message at the machine's time limit and keeps the games before.</summary>
public sealed class StuckDrawTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("lotto-stuck-draw").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Fact]
    public void AGameTheCatcherNeverEndsStopsTheDrawWithAMessageAndKeepsTheGamesBefore()
    {
        var (host, session) = HeadlessSession.Open(ApplicationIds.Lotto, 11, data, FrameClock.DefaultFixedDeltaTime);
        using var _ = session;
        session.ShowMainScene(ApplicationIds.Lotto);
        var finished = new List<DrawnGame>();
        var firstEnded = 0.0;
        // After the first game the catcher takes no more balls: the second game can never end.
        void TurnOffTheCatcher(DrawnGame game)
        {
            finished.Add(game);
            firstEnded = host.Elapsed;
            BallResultChecker.Instance!.Enabled = false;
        }
        var error = Assert.Throws<UserError>(() => new HeadlessDraw(host).Run(5, finished: TurnOffTheCatcher));
        Assert.Equal($"game 2 did not finish within {GameTimeLimit.Seconds} simulated seconds", error.Message);
        Assert.Single(finished);
        Assert.Equal(finished[0].Numbers, PlayerLedger.Current.Data.History.Single().Numbers);
        // The limit counts from the refill a few seconds after the first game; the draw waits for nothing longer.
        Assert.InRange(host.Elapsed - firstEnded, GameTimeLimit.Seconds, GameTimeLimit.Seconds + 10);
    }
}
