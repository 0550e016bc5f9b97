/*
 * Checks how DragMagnetic turns a drag delta into a node's position and how it treats the bounds
 * in MinMaxX. Carousel builds the node. Each test hands it a delta through SetDrag and runs frames
 * until the movement has settled.
 */
using System.Numerics;
using LottoMachine.Lotto.Input;
using LottoMachine.Lotto.Tests.Support;

namespace LottoMachine.Lotto.Tests.Gestures;

public class DragMagneticTests
{
    private readonly TestWorld world = new();

    private DragMagnetic Carousel(bool keepInside)
    {
        var node = world.Scene.CreateRoot("Carousel");
        // The settings go in while the node is inactive, so they are in place when it is activated
        // and gets its first frame.
        node.SetActive(false);
        var magnetic = node.AddBehaviour<DragMagnetic>();
        (magnetic.MinMaxX, magnetic.isMinMaxOverMagnetic, magnetic.IsVerticalFacter) = (new Vector2(-100, 0), keepInside, false);
        node.SetActive(true);
        world.Host.Step();
        return magnetic;
    }

    [Theory]
    [InlineData(true, 50, 0)]
    [InlineData(false, 50, 70)]
    [InlineData(true, -50, -70)]
    public void DragDeltasMoveTheNodeWithinItsBoundsWhenAsked(bool keepInside, float delta, float expected)
    {
        var magnetic = Carousel(keepInside);
        magnetic.SetDrag(new Vector3(delta, 30, 0));
        world.Host.Run(1);
        // Unbounded, 50 ends at 70, which is 1.4 times the delta. Held inside -100 to 0 it stops
        // at 0, while -70 lies within the range and stands.
        Assert.Equal(expected, magnetic.Node.LocalPosition.X, 2);
        Assert.Equal(0, magnetic.Node.LocalPosition.Y);
    }

    [Fact]
    public void AfterAPauseADragOutsideTheBoundsSnapsBackIntoThem()
    {
        var magnetic = Carousel(keepInside: false);
        magnetic.IsActivateMagneticActive = true;
        magnetic.LerpMagnetic = 0.1f;
        magnetic.SetDrag(new Vector3(50, 0, 0));
        world.Host.Step(3);
        Assert.True(magnetic.Node.LocalPosition.X > 10, $"follows the drag first: {magnetic.Node.LocalPosition.X}");
        world.Host.Run(2);
        Assert.True(magnetic.isMagneticActivated);
        Assert.InRange(magnetic.Node.LocalPosition.X, -100, 0.01f);
    }
}
