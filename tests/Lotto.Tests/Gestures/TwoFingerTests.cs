/*
 * Checks the pinch and the two-finger move, and the mouse input that replaces them when there is
 * no touch screen. The constructor subscribes two lists to the static events of Touch_2Zoom and
 * Touch_2Move. Tests place fingers or move the mouse, clear the list where the starting position
 * may have reported, and compare what the next change adds.
 */
using System.Numerics;
using LottoMachine.Lotto.Input;
using LottoMachine.Lotto.Tests.Support;

namespace LottoMachine.Lotto.Tests.Gestures;

public sealed class TwoFingerTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly PointerScript pointer;
    private readonly List<float> zooms = new();
    private readonly List<Vector2> moves = new();

    public TwoFingerTests()
    {
        pointer = new PointerScript(world);
        var node = world.Scene.CreateRoot("TwoFingers");
        node.AddBehaviour<Touch_2Zoom>();
        node.AddBehaviour<Touch_2Move>();
        Touch_2Zoom.DeligateZoom += zooms.Add;
        Touch_2Move.DeligateMove += moves.Add;
        world.Host.Step();
    }

    /// <summary>
    /// The events are static, so handlers left on would go on filling this test's lists. A new
    /// zooms.Add still removes the old one, because delegates with the same target and method are
    /// equal.
    /// </summary>
    public void Dispose()
    {
        Touch_2Zoom.DeligateZoom -= zooms.Add;
        Touch_2Move.DeligateMove -= moves.Add;
    }

    [Theory]
    [InlineData(110, 100, 10)]
    [InlineData(100, 130, -30)]
    public void PinchReportsHowMuchTheFingersCameTogether(float before, float after, float expected)
    {
        pointer.Fingers(new Vector2(500, 800), new Vector2(500 + before, 800));
        zooms.Clear();
        pointer.Fingers(new Vector2(500, 800), new Vector2(500 + after, 800));
        // The value is the old distance minus the new: 110 - 100 = 10, and 100 - 130 = -30 when
        // the fingers spread.
        Assert.Equal(expected, Assert.Single(zooms), 3);
    }

    [Theory]
    [InlineData(5, 0, 3, 0, 3, 0)]
    [InlineData(5, 0, -3, 0, 0, 0)]
    [InlineData(-5, 4, -2, 6, -2, -4)]
    public void TwoFingerMoveReportsTheCommonMovement(float ax, float ay, float bx, float by, float x, float screenY)
    {
        pointer.Fingers(new Vector2(300, 800), new Vector2(700, 800));
        moves.Clear();
        pointer.Fingers(new Vector2(300 + ax, 800 + ay), new Vector2(700 + bx, 800 + by));
        // On each axis the smaller movement counts if both fingers go the same way, otherwise 0:
        // -5 and -2 give -2, 5 and -3 give 0. Canvas y 4 and 6 give 4, negated for the screen. A
        // zero result is still reported once.
        Assert.Equal(new Vector2(x, screenY), Assert.Single(moves));
    }

    [Fact]
    public void OneFingerRaisesNeither()
    {
        pointer.Fingers(new Vector2(300, 800));
        pointer.Fingers(new Vector2(340, 800));
        Assert.Empty(zooms);
        Assert.Empty(moves);
    }

    [Fact]
    public void WithoutATouchScreenTheWheelStandsInForThePinch()
    {
        pointer.Wheel(PointerScript.OverView, 1);
        pointer.Wheel(PointerScript.OverView, -2);
        // One notch away from the user counts as spreading fingers, hence the minus; two notches
        // back give twice the amount with a plus.
        Assert.Equal([-Touch_2Zoom.WheelPinchPixels, 2 * Touch_2Zoom.WheelPinchPixels], zooms);
    }

    [Fact]
    public void WithoutATouchScreenTheRightButtonDragStandsInForTheTwoFingerMove()
    {
        var state = world.Host.World.Input;
        state.MousePosition = new Vector2(500, 500);
        state.SetMouseButton(1, true);
        world.Host.Step();
        moves.Clear();
        pointer.MoveTo(new Vector2(530, 480));
        Assert.Equal(new Vector2(30, 20), Assert.Single(moves));
    }

    [Fact]
    public void ThePinchSampleWorksOutTheZoomOfTwoFingersAndNothingOfOne()
    {
        var sample = world.Scene.CreateRoot("Sample").AddBehaviour<SamplePinchZoom>();
        sample.orthoZoomSpeed = 0.25f;
        pointer.Fingers(new Vector2(500, 800), new Vector2(600, 800));
        pointer.Fingers(new Vector2(490, 800), new Vector2(610, 800));
        // The distance grows from 100 to 120, a change of -20. Half of it is -10, and
        // orthoZoomSpeed 0.25 makes -5.
        Assert.Equal((-10f, -5f), (sample.PerspectiveZoom, sample.OrthoZoom));
        pointer.Fingers(new Vector2(490, 800));
        // With one finger left both values return to 0 and do not keep the last zoom.
        Assert.Equal((0f, 0f), (sample.PerspectiveZoom, sample.OrthoZoom));
    }
}
