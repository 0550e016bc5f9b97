/*
 * Checks when the camera leaves its home placement and what brings it back. The constructor builds
 * a rig in which TouchDrag turns the pivot, the blend runs over three key nodes, and
 * FreeViewCamera points the anchor's Target at the free position once the view is moved. Tests act
 * through the scripted pointer, the wheel, a key or the game flag, and AssertHome then wants
 * rotation and blend back exactly. GameController.IsStartedGame is static, so it is cleared before
 * and after each test.
 */
using System.Numerics;
using LottoMachine.Lotto.Input;
using LottoMachine.Lotto.Tests.Support;

namespace LottoMachine.Lotto.Tests.Gestures;

public sealed class FreeViewCameraTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly PointerScript pointer;
    private readonly FreeViewCamera view;
    private readonly PosChaiser anchor;
    private readonly Node pivot, home;

    public FreeViewCameraTests()
    {
        GameController.IsStartedGame = false;
        pointer = new PointerScript(world);
        home = world.Scene.CreateRoot("Home");
        pivot = world.Scene.CreateRoot("Pivot");
        var blend = pivot.AddChild("Free").AddBehaviour<TrfLerpFrom2Trf>();
        blend.Trf0 = pivot.AddChild("Near");
        blend.Trf1 = pivot.AddChild("Home");
        blend.Trf2 = pivot.AddChild("Far");
        // The keys lie at z 0, -10 and -20 for blend values 0, 1 and 2, so home is in the middle
        // and the zoom has room both ways.
        blend.Trf1.LocalPosition = new Vector3(0, 0, -10);
        blend.Trf2.LocalPosition = new Vector3(0, 0, -20);
        blend.TrfDelta = blend.Node;
        anchor = world.Scene.CreateRoot("Anchor").AddBehaviour<PosChaiser>();
        anchor.Target = home;
        var input = world.Scene.CreateRoot("Input");
        var drag = input.AddBehaviour<TouchDrag>();
        drag.Zoom = blend;
        drag.rotCam = pivot;
        drag.RotPower = 0.5f;
        // The wheel is refused while the pointer is over the UI; the panel step of the wheel test
        // relies on this.
        input.AddBehaviour<Touch_2Zoom>().WheelAccepted = static () => !PointerInput.IsOverUi();
        view = input.AddBehaviour<FreeViewCamera>();
        view.Drag = drag;
        view.Blend = blend;
        view.AnchorChaser = anchor;
        view.FreePosition = blend.Node;
        view.HomePosition = home;
        world.Host.Step();
        blend.SetDelta(1);
    }

    public void Dispose() => GameController.IsStartedGame = false;

    private void TurnByDrag()
    {
        pointer.Down(PointerScript.OverView);
        pointer.Glide(PointerScript.OverView + new Vector2(-100, 0), 10);
        pointer.Up();
        // The half second keeps this press apart from the next click, so the two do not count as a
        // double click.
        pointer.Hold(0.5);
    }

    private void AssertHome()
    {
        Assert.True(view.IsHome);
        Assert.Equal(Quaternion.Identity, pivot.LocalRotation);
        Assert.Equal(1, view.Blend!.Delta);
    }

    [Fact]
    public void ADragFreesTheViewAndADoubleClickBringsItHome()
    {
        TurnByDrag();
        Assert.False(view.IsHome);
        Assert.Equal(view.FreePosition, anchor.Target);
        Assert.NotEqual(Quaternion.Identity, pivot.LocalRotation);
        pointer.Down(PointerScript.OverView);
        pointer.Up();
        pointer.MoveTo(PointerScript.OverView);
        pointer.Down(PointerScript.OverView);
        pointer.Up();
        pointer.Hold(0.2);
        AssertHome();
    }

    [Fact]
    public void APressWithoutMovementLeavesTheViewHome()
    {
        pointer.Down(PointerScript.OverView);
        pointer.Hold(0.3);
        pointer.Up();
        pointer.Hold(0.2);
        Assert.True(view.IsHome);
    }

    [Fact]
    public void TwoClicksFarApartInTimeAreNoDoubleClick()
    {
        TurnByDrag();
        pointer.Down(PointerScript.OverView);
        pointer.Up();
        // A gap of 0.6 is past the double-click time, so the second click stands alone and the
        // view stays free.
        pointer.Hold(0.6);
        pointer.Down(PointerScript.OverView);
        pointer.Up();
        Assert.False(view.IsHome);
    }

    [Fact]
    public void BackspaceBringsTheViewHome()
    {
        TurnByDrag();
        world.Host.World.Input.PressKey(Key.Backspace);
        world.Host.Step();
        AssertHome();
    }

    [Fact]
    public void TheStartOfADrawBringsTheViewHomeAndKeepsItThere()
    {
        TurnByDrag();
        GameController.IsStartedGame = true;
        // The flag alone sends the view home within one frame, with no input.
        world.Host.Step();
        AssertHome();
        // The same drag that freed the view above must do nothing while the flag is set, and
        // neither must the wheel.
        TurnByDrag();
        pointer.Wheel(PointerScript.OverView, 2);
        AssertHome();
    }

    [Fact]
    public void TheWheelZoomsWithinTheBlendOverTheViewButNotOverTheUi()
    {
        var panel = pointer.AddControl("HistoryPanel", new Vector2(100, 100));
        pointer.Wheel(panel, 3);
        AssertHome();
        pointer.Wheel(PointerScript.OverView, 1);
        Assert.True(view.Blend!.Delta < 1, $"away from the user zooms in, delta {view.Blend.Delta}");
        Assert.Equal(view.FreePosition, anchor.Target);
        // 40 turns of -3 are far more than the blend can take up, so the value has to stop at its
        // upper end, 2.
        for (var i = 0; i < 40; i++) pointer.Wheel(PointerScript.OverView, -3);
        Assert.Equal(2, view.Blend.Delta);
    }
}
