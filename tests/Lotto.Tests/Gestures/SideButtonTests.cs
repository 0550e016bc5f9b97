/*
 * Checks how TouchBase reads presses on the two side controls as taps, holds and swipes, and when
 * it starts a drag. Each test presses a control with the scripted pointer, lets time or movement
 * pass, and reads the state kept for each side in Left and Right. Timing matters for a swipe:
 * before the hold time it releases the side, after it the side stays held and LatestSwipe records
 * the direction.
 */
using System.Numerics;
using LottoMachine.Lotto.Input;
using LottoMachine.Lotto.Tests.Support;

namespace LottoMachine.Lotto.Tests.Gestures;

public class SideButtonTests
{
    private readonly TestWorld world = new();
    private readonly PointerScript pointer;
    private readonly TouchBase recogniser;
    private readonly Vector2 left, right;

    public SideButtonTests()
    {
        pointer = new PointerScript(world);
        left = pointer.AddControl("L_SidePressed", new Vector2(100, 900));
        right = pointer.AddControl("R_SidePressed", new Vector2(700, 900));
        recogniser = world.Scene.CreateRoot("Touch").AddBehaviour<TouchBase>();
        // Starting a drag takes a control named in this list, and the side controls are not in it.
        recogniser.DragObjectName = ["DragArea"];
        world.Host.Step();
    }

    [Fact]
    public void ATapIsReleasedBeforeItsHoldTime()
    {
        pointer.Down(left);
        Assert.True(recogniser.Left.Pressed);
        pointer.Up();
        Assert.False(recogniser.Left.Pressed);
        Assert.False(recogniser.Left.HoldSent);
    }

    [Theory]
    [InlineData(0.08, false)]
    [InlineData(0.2, true)]
    public void AHoldCountsOnlyOnceHeldLongerThanItsHoldTime(double seconds, bool holding)
    {
        pointer.Down(left);
        // 0.08 falls short of the hold time and 0.2 passes it. Pressed is true either way, so
        // HoldSent is what tells them apart.
        pointer.Hold(seconds);
        Assert.True(recogniser.Left.Pressed);
        Assert.Equal(holding, recogniser.Left.HoldSent);
    }

    /// <summary>
    /// The limit is exclusive: 15 is still CENTER, 15.5 is a swipe. On an even diagonal such as 20,
    /// -20 the horizontal direction wins.
    /// </summary>
    [Theory]
    [InlineData(20, 0, TOUCH_STATE.L_SIDE_RIGHT)]
    [InlineData(-20, 0, TOUCH_STATE.L_SIDE_LEFT)]
    [InlineData(0, -20, TOUCH_STATE.L_SIDE_UP)]
    [InlineData(0, 20, TOUCH_STATE.L_SIDE_DOWN)]
    [InlineData(20, -20, TOUCH_STATE.L_SIDE_RIGHT)]
    [InlineData(15, 0, TOUCH_STATE.CENTER)]
    [InlineData(15.5, 0, TOUCH_STATE.L_SIDE_RIGHT)]
    [InlineData(0, 15, TOUCH_STATE.CENTER)]
    public void EachSwipeIsToldApartAtItsThreshold(float dx, float canvasDy, TOUCH_STATE expected)
    {
        pointer.Down(left);
        // ActionStart takes a screen point, where y grows upwards, so a canvas offset of -20 is a
        // swipe up. The pointer itself stays put, which leaves only the classification under test.
        var moved = PointerInput.ToScreen(left + new Vector2(dx, canvasDy));
        Assert.Equal(expected, recogniser.ActionStart(moved));
    }

    [Fact]
    public void ASwipeBeforeTheHoldTimeReleasesTheSide()
    {
        pointer.Down(left);
        pointer.MoveTo(left + new Vector2(20, 0));
        Assert.False(recogniser.Left.Pressed);
    }

    [Fact]
    public void ASwipeAfterTheHoldTimeKeepsTheSideHeld()
    {
        pointer.Down(left);
        pointer.Hold(0.2);
        pointer.MoveTo(left + new Vector2(20, 0));
        Assert.True(recogniser.Left.Pressed);
        Assert.True(recogniser.Left.HoldSent);
        Assert.Equal((int)TOUCH_STATE.L_SIDE_RIGHT, recogniser.Left.LatestSwipe);
    }

    [Fact]
    public void TheRightSideReportsRightSideStates()
    {
        pointer.Down(right);
        pointer.Hold(0.2);
        pointer.MoveTo(right + new Vector2(0, 30));
        Assert.True(recogniser.Right.Pressed);
        Assert.False(recogniser.Left.Pressed);
        Assert.Equal((int)TOUCH_STATE.R_SIDE_DOWN, recogniser.Right.LatestSwipe);
    }

    [Fact]
    public void ADragStartsOnlyOnANamedControlAndEndsWithTheRelease()
    {
        var area = pointer.AddControl("DragArea", new Vector2(400, 300));
        pointer.Down(left);
        Assert.False(recogniser.isDragging);
        pointer.Up();
        pointer.Down(area);
        pointer.MoveTo(area + new Vector2(-30, 10));
        Assert.True(recogniser.isDragging);
        // DragPos is the press point minus the present one, on screen: -30 in x gives 30, and 10
        // down the canvas is -10 on screen, which gives 10.
        Assert.Equal(new Vector3(30, 10, 0), recogniser.DragPos);
        pointer.Up();
        Assert.False(recogniser.isDragging);
    }
}
