/*
 * Drives the drag components with a scripted pointer and checks what they move or publish.
 * PointerScript presses, glides and releases at canvas points in the shared TestWorld, and the
 * tests read the result from nodes, blends or events. Where the press lands decides whether a drag
 * starts. CameraDrag builds the rig for the turn and zoom tests, and RecordingSlip logs the steps
 * of the coasting one. Canvas y grows downwards but published movement counts upwards, so y
 * changes its sign.
 */
using System.Numerics;
using LottoMachine.Lotto.Input;
using LottoMachine.Lotto.Tests.Support;

namespace LottoMachine.Lotto.Tests.Gestures;

public class DragTests
{
    private readonly TestWorld world = new();
    private readonly PointerScript pointer;

    public DragTests() => pointer = new PointerScript(world);

    /// <summary>A blend along two key nodes one unit apart on z, and a pivot for the turn.</summary>
    private (TouchDrag Drag, TrfLerpFrom2Trf Blend, Node Pivot) CameraDrag()
    {
        var pivot = world.Scene.CreateRoot("Pivot");
        var blend = pivot.AddChild("Free").AddBehaviour<TrfLerpFrom2Trf>();
        blend.Trf0 = pivot.AddChild("Near");
        blend.Trf1 = pivot.AddChild("Far");
        blend.Trf1.LocalPosition = new Vector3(0, 0, 1);
        blend.TrfDelta = blend.Node;
        var drag = world.Scene.CreateRoot("Drag").AddBehaviour<TouchDrag>();
        drag.Zoom = blend;
        drag.rotCam = pivot;
        drag.RotPower = 0.5f;
        drag.ZoomPower = 0.001f;
        world.Host.Step();
        // Set after the first frame, so 0.5, the middle of the blend, is the value the tests
        // measure from.
        blend.SetDelta(0.5f);
        return (drag, blend, pivot);
    }

    /// <summary>
    /// Degrees round the y axis, 0 along +z and 90 along +x. Atan2 takes the signs of both parts
    /// into account, so a turn past 90 degrees reads as -100 and not as 80.
    /// </summary>
    private static float Heading(Node node) => MathF.Atan2(node.Forward.X, node.Forward.Z) * 180 / MathF.PI;

    [Fact]
    public void ADragOnTheViewTurnsAndZoomsAndEndsWithTheRelease()
    {
        var (drag, blend, pivot) = CameraDrag();
        pointer.Down(PointerScript.OverView);
        Assert.True(drag.isDragging);
        pointer.Glide(PointerScript.OverView + new Vector2(-200, -100), 20);
        pointer.Up();
        pointer.Hold(0.1);
        Assert.False(drag.isDragging);
        // 200 to the left at RotPower 0.5 makes -100 degrees, and 100 upwards at ZoomPower 0.001
        // takes 0.1 off the blend, from 0.5 to 0.4.
        Assert.Equal(-100, Heading(pivot), 2);
        Assert.Equal(0.4f, blend.Delta, 4);
        // With the button up, moving the pointer back must not turn the pivot.
        pointer.MoveTo(PointerScript.OverView, 10);
        Assert.Equal(-100, Heading(pivot), 2);
    }

    /// <summary>A player may turn the view while the balls tumble: once a drag has been made, the frames of the next allocate nothing.</summary>
    [Fact]
    public void TheFramesOfADragAllocateNothing()
    {
        var (drag, _, pivot) = CameraDrag();
        // A short drag first gets one-time allocations, such as those of first calls, out of the
        // way before the counter is read.
        pointer.Down(PointerScript.OverView);
        pointer.Glide(PointerScript.OverView + new Vector2(-20, 0), 2);
        pointer.Up();
        pointer.Hold(0.1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        pointer.Down(PointerScript.OverView);
        pointer.Glide(PointerScript.OverView + new Vector2(-200, 0), 20);
        // Read before the assertions, which may allocate themselves. The counter covers this
        // thread only.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(drag.isDragging);
        Assert.NotEqual(Quaternion.Identity, pivot.LocalRotation);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void ADragDoesNotStartOverAControlAndTheViewDoesNotMove()
    {
        var (drag, blend, pivot) = CameraDrag();
        var button = pointer.AddControl("Button", new Vector2(100, 100));
        pointer.Down(button);
        // The press decides: gliding on from the button does not turn it into a drag of the view.
        pointer.Glide(button + new Vector2(-150, 0), 10);
        Assert.False(drag.isDragging);
        Assert.Equal(Quaternion.Identity, pivot.LocalRotation);
        Assert.Equal(0.5f, blend.Delta);
    }

    [Fact]
    public void ARefusedDragLeavesTheViewAlone()
    {
        var (drag, _, pivot) = CameraDrag();
        drag.Accepting = static () => false;
        pointer.Down(PointerScript.OverView);
        pointer.Glide(PointerScript.OverView + new Vector2(-150, 0), 10);
        Assert.False(drag.isDragging);
        Assert.Equal(Quaternion.Identity, pivot.LocalRotation);
    }

    [Fact]
    public void OneFingerMovePublishesTheMovementOnlyForDragsFromTheView()
    {
        world.Scene.CreateRoot("Move").AddBehaviour<Touch_1Move>();
        var total = Vector2.Zero;
        void Add(Vector2 d) => total += d;
        Touch_1Move.DeligateMove += Add;
        var button = pointer.AddControl("Button", new Vector2(100, 100));
        pointer.Down(button);
        pointer.Glide(button + new Vector2(90, 0), 10);
        pointer.Up();
        Assert.Equal(Vector2.Zero, total);
        pointer.Down(PointerScript.OverView);
        pointer.Glide(PointerScript.OverView + new Vector2(-120, -60), 12);
        pointer.Hold(0.1);
        pointer.Up();
        // The event is static and outlives this test, so Add comes off before the last assertions
        // can throw.
        Touch_1Move.DeligateMove -= Add;
        Assert.Equal(-120, total.X, 1);
        // The glide goes 60 up the canvas, from a higher y to a lower one, and is published as
        // +60.
        Assert.Equal(60, total.Y, 1);
    }

    [Fact]
    public void BackgroundDragScrollsTheCameraByHalfTheDraggedDistanceOnX()
    {
        var mount = world.Scene.CreateRoot("Mount").AddBehaviour<ScrollCam>();
        mount.targetLerp = 1;
        var drag = world.Scene.CreateRoot("DragBG").AddBehaviour<DragBG>();
        drag.scrollCam = mount;
        var area = pointer.AddControl(DragBG.ControlName, new Vector2(300, 300));
        pointer.Down(area);
        pointer.Glide(area + new Vector2(80, 0), 8);
        // These frames give the mount time to arrive before it is measured.
        pointer.Hold(0.1);
        Assert.Equal(40, mount.Node.LocalPosition.X, 1);
        Assert.Equal(0, mount.Node.LocalPosition.Y);
    }

    [Fact]
    public void CoastingAfterReleaseDecaysToRest()
    {
        var coaster = world.Scene.CreateRoot("Coaster").AddBehaviour<RecordingSlip>();
        pointer.Down(PointerScript.OverView);
        pointer.Glide(PointerScript.OverView + new Vector2(-300, 0), 15);
        pointer.Up();
        // Moves up to here belong to the drag, made at 20 a frame (300 over 15 frames); what is
        // added later is coasting.
        var atRelease = coaster.Moves.Count;
        world.Host.Run(3);
        var coasted = coaster.Moves.Skip(atRelease).Select(m => m.Length()).ToList();
        Assert.True(coasted.Count > 10, $"{coasted.Count} coasting steps");
        Assert.True(coasted[0] > 5, $"first coasting step {coasted[0]}");
        Assert.All(coasted.Zip(coasted.Skip(1)), pair => Assert.True(pair.Second <= pair.First, $"{pair.First} then {pair.Second}"));
        // The coast closes with a step of exactly 0. After that isSlipOn is off and no further
        // step arrives, not even an empty one.
        Assert.Equal(0, coasted[^1]);
        Assert.False(coaster.isSlipOn);
        var done = coaster.Moves.Count;
        world.Host.Run(0.5);
        Assert.Equal(done, coaster.Moves.Count);
    }

    [Fact]
    public void ASecondFingerEndsASlipDrag()
    {
        var coaster = world.Scene.CreateRoot("Coaster").AddBehaviour<RecordingSlip>();
        pointer.Down(PointerScript.OverView);
        // The pointer is not released here, so the second finger has to end the drag.
        pointer.Fingers(new Vector2(500, 500), new Vector2(600, 600));
        Assert.False(coaster.isDragging);
    }

    /// <summary>
    /// Starts a drag on the open view only and logs each step the base class sends, while dragging
    /// and while coasting, so Moves holds the whole course of a slip.
    /// </summary>
    private sealed class RecordingSlip : InputMouseSlip
    {
        public readonly List<Vector3> Moves = new();

        protected override void SetMouseButtonDown(string clickedName, Node? obj) => isDragging = clickedName == PointerInput.ViewControlLabel;

        protected override void UpdateDragging(Vector3 dragPos) => Moves.Add(dragPos);
    }
}
