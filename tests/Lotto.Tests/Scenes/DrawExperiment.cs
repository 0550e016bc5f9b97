namespace LottoMachine.Lotto.Tests.Scenes;

public class DrawExperiment
{
    [Theory]
    [InlineData(ApplicationIds.Lotto)]
    
    public void Run(string appId)
    {
        for (var seed = 1; seed <= 6; seed++)
        {
            var scene = new MainSceneHost(appId, seed: seed);
            scene.WaitForFullDrum();
            scene.Host.Run(2);
            var start = scene.Host.Elapsed;
            scene.Press("BTN_ONEGame");
            var done = scene.RunUntilResult(120);
            var balls = BallCreater.Instance!.Balls;
            var lowest = balls.Min(b => b.Node.Position.Y);
            Console.WriteLine($"{appId} seed {seed}: done={done} t={scene.Host.Elapsed - start:F1}s numbers={string.Join(",", BallResultChecker.Instance!.ResultNumber)} lowest={lowest:F1} text={scene.Text("TxtResultBottom").Length}");
        }
    }
}
