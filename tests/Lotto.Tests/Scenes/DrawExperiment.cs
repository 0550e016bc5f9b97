using System.Diagnostics;

namespace LottoMachine.Lotto.Tests.Scenes;

public class DrawExperiment
{
    [Fact]
    public void Timing()
    {
        var scene = new MainSceneHost(ApplicationIds.Lotto, seed: 1);
        scene.WaitForFullDrum();
        var physics = PhysicsWorld.Of(scene.Host.World);
        var watch = Stopwatch.StartNew();
        scene.Host.Step(600);
        var total = watch.Elapsed.TotalMilliseconds;
        watch.Restart();
        for (var i = 0; i < 500; i++) physics.Step(0.02f);
        Console.WriteLine($"600 frames {total:F0} ms; 500 physics steps {watch.Elapsed.TotalMilliseconds:F0} ms; bodies {physics.BodyCount}");
    }
}
