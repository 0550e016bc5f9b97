namespace LottoMachine.Lotto.Tests.Scenes;

public class DrawExperiment
{
    [Theory]
    [InlineData(ApplicationIds.Lotto)]
    [InlineData(ApplicationIds.PowerBall)]
    public void Run(string appId)
    {
        for (var seed = 1; seed <= 5; seed++)
        {
            var scene = new MainSceneHost(appId, seed: seed);
            scene.WaitForFullDrum();
            scene.Host.Run(2);
            var start = scene.Host.Elapsed;
            scene.Press(GameController.Instance!.IsLITEVersion ? "BTN_ONEGameAD" : "BTN_ONEGame");
            var done = scene.RunUntilResult(150);
            var balls = BallCreater.Instance!.Balls;
            var lost = balls.Where(b => b.Node.Position.Y < -8 || Math.Abs(b.Node.Position.Z) > 6).Select(b => $"{b.Index}@{b.Node.Position}").ToList();
            Console.WriteLine($"{appId} seed {seed}: done={done} t={scene.Host.Elapsed - start:F1}s numbers={string.Join(",", BallResultChecker.Instance!.ResultNumber)} lost={string.Join(";", lost)}");
        }
    }
}
