/*
 * Tests behaviours that link the world to the screen: a label over a 3D point, a blend between two
 * nodes and a touch area. The label and touch tests need the main camera first, since screen
 * positions are worked out through it. Each test sets its inputs, advances the host and reads the
 * resulting state.
 */
using System.Numerics;
using LottoMachine.Lotto.Input;
using LottoMachine.Lotto.Tests.Support;

namespace LottoMachine.Lotto.Tests.Components;

public class ScreenFollowerTests
{
    private readonly TestWorld world = new();

    /// <summary>A main camera 10 units in front of the plane z = 0, looking at the origin.</summary>
    private void Camera()
    {
        var camera = world.Scene.CreateRoot("Camera");
        camera.Position = new Vector3(0, 0, -10);
        camera.AddBehaviour<Camera3D>().IsMain = true;
    }

    [Fact]
    public void AScreenFollowerStandsOverItsPointAndHidesWhenThePointIsBehindTheCamera()
    {
        Camera();
        var point = world.Scene.CreateRoot("Point");
        var label = world.Scene.CreateRoot("Tag");
        var content = label.AddChild("Content");
        var follower = label.AddBehaviour<UIChaise3D>();
        (follower.TrfWorldPos, follower.Objs) = (point, content);
        world.Host.Step();
        Assert.True(content.ActiveSelf);
        // The point is at the origin, on the camera's axis, so it projects to the middle of the
        // canvas.
        Assert.Equal(Camera3D.CanvasWidth / 2, label.LocalPosition.X, 1);
        Assert.Equal(Camera3D.CanvasHeight / 2, label.LocalPosition.Y, 1);
        // The camera stands at z = -10 looking towards +Z, so -20 lies behind it; the label then
        // hides and keeps its last place.
        point.Position = new Vector3(0, 0, -20);
        var before = label.LocalPosition;
        world.Host.Step();
        Assert.False(content.ActiveSelf);
        Assert.Equal(before, label.LocalPosition);
    }

    [Fact]
    public void AManualTwoNodeBlendStopsAtTheTargetUntilSentBack()
    {
        var from = world.Scene.CreateRoot("From");
        var to = world.Scene.CreateRoot("To");
        to.Position = new Vector3(10, 0, 0);
        var blend = world.Scene.CreateRoot("Card").AddBehaviour<UI_2TFLerf>();
        (blend.Now, blend.Target, blend.LerfTime, blend.IsManual) = (from, to, 1, true);
        blend.SetFoward(true);
        world.Host.Run(0.5);
        Assert.InRange(blend.Node.Position.X, 4, 6);
        // Running far beyond the one-second blend shows that a manual blend stays at its end
        // instead of turning back by itself.
        world.Host.Run(2);
        Assert.Equal(10, blend.Node.Position.X, 3);
        blend.SetFoward(false);
        world.Host.Run(1.5);
        Assert.Equal(0, blend.Node.Position.X, 3);
        // The same check at the start: another second must not send it forward again.
        world.Host.Run(1);
        Assert.Equal(0, blend.Node.Position.X, 3);
    }

    [Fact]
    public void ATouchAreaTracksARestingFingerAndForgetsItWhenLifted()
    {
        Camera();
        var area = world.Scene.CreateRoot("Pad").AddBehaviour<TouchArea>();
        (area.minPos, area.maxPos) = (new Vector2(-1, -1), new Vector2(1, 1));
        var state = world.Host.World.Input;
        var centre = new Vector2(Camera3D.CanvasWidth / 2, Camera3D.CanvasHeight / 2);
        // Finger 1 rests on the canvas centre, which maps to the origin inside the area; finger 2
        // is near a corner and must not count.
        state.SetFingers([(1, centre), (2, new Vector2(10, 10))]);
        world.Host.Step(10);
        Assert.True(area.isEntered);
        Assert.Equal(Vector2.Zero, area.deltaPos);
        // Ten frames at 60 a second make about 0.167 seconds of contact.
        Assert.Equal(10 / 60f, area.deltaTime, 3);
        // An empty list means that no finger touches the screen, which must clear the contact time
        // and start position as well.
        state.SetFingers([]);
        world.Host.Step();
        Assert.False(area.isEntered);
        Assert.False(area.isDeltaPosOn);
        Assert.Equal(0, area.deltaTime);
        Assert.Equal(Vector2.Zero, area.StartPos);
    }
}
