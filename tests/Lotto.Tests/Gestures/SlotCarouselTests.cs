/*
 * Checks paging through a carousel with TouchFlip and the start of a slot drag with SlotDrag.
 * Pager builds a labelled carousel, a slot control to press and an edge effect. Flick drags from
 * the slot in a given number of frames, so the frame count sets the speed, and the tests read the
 * page from selectTarget.
 */
using System.Numerics;
using LottoMachine.Lotto.Input;
using LottoMachine.Lotto.Tests.Support;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Tests.Gestures;

public class SlotCarouselTests
{
    private readonly TestWorld world = new();
    private readonly PointerScript pointer;

    public SlotCarouselTests() => pointer = new PointerScript(world);

    private (TouchFlip Flip, SlotMagnetic Carousel, Vector2 Slot) Pager(int page, int lastPage)
    {
        // The flip is handed no reference to the carousel; the label is what connects them.
        var carouselNode = world.Labelled(TouchFlip.CarouselLabel);
        var carousel = carouselNode.AddBehaviour<SlotMagnetic>();
        carousel.selectTarget = page;
        var slot = pointer.AddControl("Slot_1", new Vector2(300, 800));
        var flip = world.Scene.CreateRoot("Flip").AddBehaviour<TouchFlip>();
        (flip.max, flip.isFlipEffectOn) = (lastPage, true);
        var edge = world.Scene.CreateRoot("EdgeLeft");
        edge.AddBehaviour<Image>();
        flip.efLeft = edge.AddBehaviour<ImgPlayer>();
        world.Host.Step();
        return (flip, carousel, slot);
    }

    private void Flick(Vector2 from, float dx, int frames)
    {
        pointer.Down(from);
        pointer.Glide(from + new Vector2(dx, 0), frames);
        pointer.Up();
        pointer.Hold(0.1);
    }

    [Fact]
    public void AQuickFlickTurnsOnePageForward()
    {
        var (_, carousel, slot) = Pager(page: -1, lastPage: 0);
        // 130 in 6 frames is about 22 a frame. The slow drag covers the same distance in 18, about
        // 7 a frame, so speed alone decides.
        Flick(slot, 130, 6);
        Assert.Equal(0, carousel.selectTarget);
    }

    [Fact]
    public void ASlowDragTurnsNoPage()
    {
        var (_, carousel, slot) = Pager(page: -1, lastPage: 0);
        Flick(slot, 130, 18);
        Assert.Equal(-1, carousel.selectTarget);
    }

    [Fact]
    public void AFlickPastTheLastPagePlaysTheEdgeEffect()
    {
        var (flip, carousel, slot) = Pager(page: 0, lastPage: 0);
        Flick(slot, 130, 6);
        Assert.Equal(0, carousel.selectTarget);
        // A running play time or a visible image is enough, so the check does not depend on how
        // far the effect has got.
        Assert.True(flip.efLeft!.nowPlayTime > 0 || flip.efLeft.Img!.Color.A > 0, "the edge effect played");
    }

    /// <summary>
    /// The bare names Slot and BTN start nothing. BTN_Buy starts a drag, yet GetClickedObjCheck
    /// gives null for it; with Slot_A it gives the control.
    /// </summary>
    [Theory]
    [InlineData("Slot_A", true, true)]
    [InlineData("Slot", false, false)]
    [InlineData("BTN_Buy", true, false)]
    [InlineData("BTN", false, false)]
    public void ASlotDragStartsOnlyOnTheNamedControls(string name, bool drags, bool holds)
    {
        var carousel = world.Scene.CreateRoot("Row").AddBehaviour<SlotMagnetic>();
        var canvasChild = pointer.Canvas.Node;
        var control = pointer.AddControl(name, new Vector2(300, 300));
        // The control goes under the carousel and the carousel under the canvas, so the pressed
        // control has the expected carousel as its parent.
        canvasChild.Find(name)!.SetParent(carousel.Node, keepWorldPlacement: false);
        carousel.Node.SetParent(canvasChild, keepWorldPlacement: false);
        var drag = world.Scene.CreateRoot("SlotDrag").AddBehaviour<SlotDrag>();
        world.Host.Step();
        pointer.Down(control);
        Assert.Equal(drags, drag.isDragging);
        Assert.Equal(holds, drag.GetClickedObjCheck() is not null);
        if (drags) Assert.Same(carousel, drag.Carousel);
    }
}
