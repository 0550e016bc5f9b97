/*
 * Plays draws from the button press to the result and checks the ticket, the screen and where the
 * balls physically end up. MainSceneHost builds the scene and advances its time; the tests press a
 * button, run until a condition holds or a limit in seconds passes, then read GameController,
 * BallCreater and BallShooter, which are reached statically and reflect the scene just built. The
 * order matters: the drum has to be full and mixed before the outlet opens, and one test presses
 * the button too early to prove it.
 */
using System.Numerics;
using LottoMachine.Lotto.Scenes;

namespace LottoMachine.Lotto.Tests.Scenes;

/// <summary>Whole draws on the real scenes with real physics and a fixed seed, started with the screen's own buttons.</summary>
public class DrawTests
{
    /// <summary>
    /// The last two values are the highest main number and the highest special number; 0 means that
    /// the game has no special ball.
    /// </summary>
    [Theory]
    [InlineData(ApplicationIds.Lotto, 45, 0)]
    [InlineData(ApplicationIds.PowerBall, 69, 26)]
    [InlineData(ApplicationIds.MegaMillion, 70, 24)]
    public void AGameEndsWithDistinctMainNumbersASpecialBallOfItsOwnSetAndOnlyTheDrawnBallsInTheTray(string appId, int mainBalls, int specialBalls)
    {
        var scene = new MainSceneHost(appId, isLite: false, seed: 11);
        scene.WaitForFullDrum();
        scene.Press("BTN_ONEGame");
        Assert.True(scene.RunUntilResult(300), "the game ended");

        var ticket = Assert.Single(GameController.PlayerData.History);
        // With a special ball the ticket lists the five main numbers first and the special one
        // sixth, so that one is taken off before the checks for distinct, sorted numbers: the
        // special number may equal a main one.
        var main = specialBalls == 0 ? ticket.Numbers : ticket.Numbers.Take(5).ToList();
        Assert.Equal(specialBalls == 0 ? 6 : 5, main.Distinct().Count());
        Assert.All(main, n => Assert.InRange(n, 1, mainBalls));
        Assert.Equal(main.Order(), main);
        if (specialBalls == 0) Assert.Equal(-1, ticket.BonusNum);
        else
        {
            Assert.Equal(6, ticket.Numbers.Count);
            Assert.InRange(ticket.BonusNum, 1, specialBalls);
            Assert.Equal(ticket.BonusNum, ticket.Numbers[5]);
        }
        Assert.True(scene.Active("ResultBG"));
        Assert.False(BallShooter.Instance!.IsShooting);
        Assert.Equal(1, GameController.GameCount);
        Assert.Equal(ticket.Numbers.Count, scene.Text("TxtResultBottom").Split(' ', StringSplitOptions.RemoveEmptyEntries).Length);

        // The balls still in the tube when the game ended have come down by now.
        scene.Host.Run(5);
        var tray = scene.Scene.Find("Machine/Tray")!.Position;
        // The tray region is everything beyond the tray's X and up to one unit above it. Comparing
        // its balls with the main numbers catches both an extra ball and a missing one.
        var inTray = BallNumbers(b => b.X > tray.X && b.Y > tray.Y && b.Y < tray.Y + 1);
        Assert.Equal(main.Order(), inTray.Order());
        Assert.All(BallsWhere(b => b.X > tray.X && b.Y > tray.Y && b.Y < tray.Y + 1), ball => Assert.True(FacesTheResultView(ball.Node), $"ball {ball.Node.Name} faces the view"));
        // At least the ball whose contact ended the game was turned away, into the bin, which drained it.
        var turnedAway = BallCreater.Instance!.Balls.Where(ball => ball.Node.Layer == DrawMachineBuilder.RejectedBallLayer).ToList();
        Assert.NotEmpty(turnedAway);
        Assert.All(turnedAway, ball => Assert.False(ball.Node.ActiveSelf, $"ball {ball.Node.Name} drained"));
        Assert.Empty(turnedAway.Select(ball => int.Parse(ball.Node.Name)).Intersect(main));
    }

    /// <summary>
    /// A ball's node is named after its number, so the name parses as an int.
    /// </summary>
    private static List<int> BallNumbers(Func<Vector3, bool> where) => BallsWhere(where).Select(ball => int.Parse(ball.Node.Name)).ToList();

    /// <summary>
    /// Evaluated lazily, so positions are read when the result is enumerated, not when this is
    /// called.
    /// </summary>
    private static IEnumerable<Ball> BallsWhere(Func<Vector3, bool> where) => BallCreater.Instance!.Balls.Where(ball => where(ball.Node.Position));

    /// <summary>One of the ball's printed faces (±X) points at the result view's camera, its text upright.</summary>
    private static bool FacesTheResultView(Node ball)
    {
        var towards = Vector3.Normalize(MachineLayout.ResultViewpoint - ball.Position);
        // Takes the rotation the renderer draws with, since that is what the viewer sees.
        var drawn = ball.GetBehaviour<MeshRenderer>()!.DrawnRotation;
        var face = Vector3.Transform(Vector3.UnitX, drawn);
        var up = Vector3.Transform(Vector3.UnitY, drawn);
        // The absolute value accepts either printed face. The limits allow about 11 degrees off
        // the camera direction and 14 degrees off upright.
        return MathF.Abs(Vector3.Dot(face, towards)) > 0.98f && up.Y > 0.97f;
    }

    /// <summary>
    /// Half a second presses the button while the drum is still filling; 0 stands for the moment it
    /// is full but not yet mixed.
    /// </summary>
    [Theory]
    [InlineData(0.5)]
    [InlineData(0)]
    public void AGameStartedBeforeTheDrumIsMixedOpensTheOutletOnlyOnceItIs(double secondsAfterStart)
    {
        var scene = new MainSceneHost(ApplicationIds.MegaMillion, isLite: false, seed: 5);
        if (secondsAfterStart > 0) scene.Host.Run(secondsAfterStart);
        else scene.WaitForFullDrum();
        scene.Press("BTN_ONEGame");
        Assert.False(scene.Active("MainButton"));
        Assert.True(scene.Active("COVER"), "the outlet opened on an unmixed drum");
        Assert.True(scene.Active("MixingNotice"));
        Assert.Equal(Captions.Mixing.Text, scene.Text("TxtMixing"));

        // Mixing time counts from the full drum, not from the button press; when the drum is
        // already full this returns at once.
        Assert.True(scene.Host.RunUntil(() => BallCreater.Instance!.IsFull, 10));
        var full = scene.Host.Elapsed;
        Assert.True(scene.Host.RunUntil(() => !scene.Active("COVER"), 20), "the outlet opened");
        // The small margins absorb the step size of the simulation; an outlet that opened early
        // would fall below the lower one.
        Assert.InRange(scene.Host.Elapsed - full, BallCreater.MixingSeconds - 0.05, BallCreater.MixingSeconds + 0.1);
        Assert.False(scene.Active("MixingNotice"));
        Assert.True(scene.RunUntilResult(300), "the game ended");
    }

    [Fact]
    public void FiveGamesFillFiveResultLinesAboutFourSecondsApartThenOfferTheReturn()
    {
        var scene = new MainSceneHost(ApplicationIds.Lotto, isLite: false, seed: 3);
        scene.WaitForFullDrum();
        scene.Press("BTN_FIVEGame");
        var ends = new List<double>();
        var restarts = new List<double>();
        for (var game = 1; game <= 5; game++)
        {
            Assert.True(scene.Host.RunUntil(() => GameController.Index == game, 300), $"game {game} ended");
            ends.Add(scene.Host.Elapsed);
            // No restart follows the fifth game, so five ends give only four gaps.
            if (game == 5) break;
            Assert.False(scene.Active("BTNReturn"));
            Assert.True(scene.Host.RunUntil(() => BallShooter.Instance!.IsShooting, 10));
            restarts.Add(scene.Host.Elapsed - ends[^1]);
            // Shooting has resumed here but the cover is still closed; the time until it opens
            // must cover a whole mixing period, as in the first game.
            var refilled = scene.Host.Elapsed;
            Assert.True(scene.Host.RunUntil(() => !scene.Active("COVER"), 30), $"game {game + 1} opened the outlet");
            Assert.True(BallCreater.Instance!.IsFull, "the outlet opened before the drum was full");
            Assert.True(scene.Host.Elapsed - refilled >= BallCreater.MixingSeconds, "the refilled drum was not mixed");
        }
        Assert.All(restarts, gap => Assert.InRange(gap, 4.0, 4.1));
        // The return button may lag behind the last game's end, but by a second at most.
        Assert.True(scene.Host.RunUntil(() => scene.Active("BTNReturn"), 1));
        var lines = scene.Text("TxtResultHistory").Split('\n');
        // Slots count from 0 and the printed labels from 1, so the first line starts with [1].
        Assert.All(Enumerable.Range(0, 5), slot => Assert.StartsWith($"<size=30>[{slot + 1}] </size><i> ", lines[slot]));
        Assert.Equal(5, GameController.PlayerData.History.Count);

        scene.Press("BTNReturn");
        Assert.True(scene.Active("MainButton"));
        // Returning clears the five result lines but keeps their line breaks.
        Assert.Equal("\n\n\n\n\n", scene.Text("TxtResultHistory"));
    }
}
