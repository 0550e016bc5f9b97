/*
 * Checks how the creater fills the drum: which balls an edition gets, in what order, place and
 * look, how fast they appear, and how Init and GameStart act on them. DrawTestScene builds the
 * whole machine for an application id, and WaitForFullDrum runs it until the filling is done. The
 * stream of balls is tied to physics time and not to frames, so the tests that stop partway depend
 * on how many frames they step.
 */
namespace LottoMachine.Lotto.Tests.Game;

public class BallCreaterTests
{
    [Theory]
    [InlineData(ApplicationIds.Lotto, 45, 0)]
    [InlineData(ApplicationIds.PowerBall, 69, 26)]
    [InlineData(ApplicationIds.MegaMillion, 70, 24)]
    public void EachEditionSpawnsItsBallSetInOrderWithTemplatesAndSpawnPoints(string appId, int main, int special)
    {
        var scene = new DrawTestScene(appId);
        scene.WaitForFullDrum();
        var balls = scene.Creater.Balls;
        // The special balls count from 1 again, so a number alone does not identify a ball.
        // PowerBall gets 69 + 26 = 95 balls, the special ones last.
        var expected = Enumerable.Range(1, main).Concat(Enumerable.Range(1, special)).ToList();
        Assert.Equal(expected, balls.Select(b => b.Index));
        Assert.Equal(expected.Select(n => n.ToString()), balls.Select(b => b.Node.Name));
        Assert.All(balls, b => Assert.Equal(b.Node.Name, b.Node.Find("Face")!.GetBehaviour<Text3D>()!.Text));

        for (var i = 0; i < balls.Count; i++)
        {
            var isSpecial = i >= main;
            // Balls take three spawn points in turn, and the special drum lies 100 further along:
            // for PowerBall, i = 69 is the first special ball and lands at 100 + 0.
            var spawnX = (isSpecial ? 100 : 0) + i % 3;
            Assert.Equal(spawnX, balls[i].Node.Position.X);
            // In the Lotto edition the tens digit picks the template, so 9 gives 0 and 45 gives 4.
            // Elsewhere main balls use 3, and special balls use 1 for MegaMillion or 2 for
            // PowerBall.
            var templateX = appId == ApplicationIds.Lotto ? balls[i].Index / 10 : isSpecial ? (appId == ApplicationIds.MegaMillion ? 1 : 2) : 3;
            Assert.NotNull(balls[i].Node.Find("Template" + templateX));
        }
        Assert.All(scene.Creater.ObjBall, t => Assert.False(t.ActiveSelf));
    }

    /// <summary>
    /// The pause between balls is a physics step's 0.02 s of physics time: after a first pause, one ball in
    /// each physics step, however the frames of 1/60 s fall between the steps (some frames run none).
    /// </summary>
    [Fact]
    public void TheStreamSpawnsOneBallPerPhysicsStepAfterAFirstPause()
    {
        var scene = new DrawTestScene(ApplicationIds.Lotto);
        var clock = scene.World.Host.World.Clock;
        var (balls, steps) = (new List<int>(), new List<int>());
        for (var frame = 0; frame < 8; frame++)
        {
            scene.World.Host.Step();
            balls.Add(scene.Creater.Balls.Count);
            steps.Add((int)Math.Round(clock.FixedTime / clock.FixedDeltaTime));
        }
        // Makes sure that at least one frame ran no physics step. Without such a frame, one ball
        // per frame would pass the next check as well.
        Assert.Contains(steps.Zip(steps.Skip(1)), frames => frames.First == frames.Second);
        Assert.Equal(steps, balls);
    }

    [Fact]
    public void InitDestroysExactlyTheSpawnedBallsAndRefills()
    {
        var scene = new DrawTestScene(ApplicationIds.Lotto);
        scene.WaitForFullDrum();
        // Carries the name of a ball without being one, so clearing by name instead of by the list
        // of spawned balls would be caught.
        var stray = scene.World.Scene.CreateRoot("7");
        var old = scene.Creater.Balls.Select(b => b.Node).ToList();
        scene.Creater.Init();
        // The list is empty at once, but the old nodes count as destroyed only after the next
        // step.
        Assert.Empty(scene.Creater.Balls);
        scene.World.Host.Step();
        Assert.All(old, n => Assert.True(n.IsDestroyed));
        Assert.False(stray.IsDestroyed);
        scene.WaitForFullDrum();
        Assert.Equal(45, ZEKUTIL.GetTag("Balls")!.Children.Count);
    }

    [Fact]
    public void InitDuringAFillStillGivesOneBallPerNumber()
    {
        var scene = new DrawTestScene(ApplicationIds.Lotto);
        // Twenty frames are a third of a second, or about 16 physics steps, so the drum is far
        // from its 45 balls when Init interrupts.
        scene.World.Host.Step(20);
        scene.Creater.Init();
        scene.WaitForFullDrum();
        // Time for a first fill that was not stopped to add its leftover balls, which would show
        // as duplicate numbers.
        scene.World.Host.Run(2);
        Assert.Equal(Enumerable.Range(1, 45), scene.Creater.Balls.Select(b => b.Index));
    }

    [Fact]
    public void CoversFollowTheStartOfADraw()
    {
        var korean = new DrawTestScene(ApplicationIds.Lotto);
        // Switched off beforehand, so the checks show whether GameStart raises this cover: the
        // Lotto edition leaves it down and PowerBall puts it up.
        ZEKUTIL.GetTag("COVER2")!.SetActive(false);
        korean.Creater.GameStart(false);
        Assert.True(korean.Active("COVER"));
        Assert.False(korean.Active("COVER2"));
        korean.Creater.GameStart(true);
        Assert.False(korean.Active("COVER"));

        var powerball = new DrawTestScene(ApplicationIds.PowerBall);
        ZEKUTIL.GetTag("COVER2")!.SetActive(false);
        powerball.Creater.GameStart(true);
        Assert.True(powerball.Active("COVER2"));
    }
}
