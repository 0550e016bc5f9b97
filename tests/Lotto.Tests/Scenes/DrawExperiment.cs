/*
 * Plays a five-game draw for each of six seeds and prints how it went, as a diagnostic to read
 * rather than a check: nothing is asserted, so a draw that does not finish shows only in the
 * output.
 */
namespace LottoMachine.Lotto.Tests.Scenes;

public class DrawExperiment
{
    [Fact]
    public void Run()
    {
        for (var seed = 1; seed <= 6; seed++)
        {
            var scene = new MainSceneHost(ApplicationIds.Lotto, seed: seed);
            scene.WaitForFullDrum();
            scene.Host.Run(2);
            scene.Press("BTN_FIVEGame");
            var done = scene.Host.RunUntil(() => GameController.Index == 5 && scene.Active("BTNReturn"), 400);
            Console.WriteLine($"seed {seed}: done={done} index={GameController.Index} t={scene.Host.Elapsed:F0} numbers={string.Join(",", BallResultChecker.Instance!.ResultNumber)} cover={scene.Active("COVER")} cover2={ZEKUTIL.GetTag("COVER2")?.ActiveSelf} shooting={BallShooter.Instance!.IsShooting} balls={BallCreater.Instance!.Balls.Count}");
            if (done) continue;
            // For an unfinished draw, the positions of the balls below height 4.5 show where they
            // came to rest or got stuck.
            var low = BallCreater.Instance!.Balls.Where(b => b.Node.Position.Y < 4.5f).Select(b => $"{b.Index}@({b.Node.Position.X:F1},{b.Node.Position.Y:F1},{b.Node.Position.Z:F1})");
            Console.WriteLine("  low: " + string.Join(" ", low));
        }
    }
}
