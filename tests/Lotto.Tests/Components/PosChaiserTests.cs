/*
 * Follows a node that chases a target by covering a share of the remaining distance each frame.
 * The helper places mover and target, starts the chase and returns both, and each test then
 * changes limits or targets before stepping the host.
 */
using System.Numerics;
using LottoMachine.Lotto.Tests.Support;

namespace LottoMachine.Lotto.Tests.Components;

public class PosChaiserTests
{
    private readonly TestWorld world = new();

    private (PosChaiser Chaser, Node Target) Chase(Vector3 from, Vector3 to, float lerfer = 0.9f)
    {
        var mover = world.Scene.CreateRoot("mover");
        mover.Position = from;
        var target = world.Scene.CreateRoot("target");
        target.Position = to;
        var chaser = mover.AddBehaviour<PosChaiser>();
        chaser.Lerfer = lerfer;
        chaser.SetChaise(target);
        return (chaser, target);
    }

    [Fact]
    public void ItCoversNinetyPercentAFrameAndSnapsWhenClose()
    {
        var (chaser, _) = Chase(Vector3.Zero, new Vector3(10, 0, 0));
        var xs = Enumerable.Range(0, 4).Select(_ => { world.Host.Step(); return chaser.Node.Position.X; }).ToList();
        // From 10 units away the gaps left are 1, 0.1 and 0.01. Without the snap the fourth frame
        // would give 9.999, which the exact comparison with 10 refuses.
        Assert.Equal(9f, xs[0], 4);
        Assert.Equal(9.9f, xs[1], 4);
        Assert.Equal(9.99f, xs[2], 4);
        Assert.Equal(10f, xs[3]);
    }

    [Fact]
    public void AnAxisThatWouldLeaveTheBoxDoesNotMove()
    {
        var (chaser, _) = Chase(new Vector3(4, 0, 0), new Vector3(10, 2, 0));
        // The step would take X to 4 + 0.9 × 6 = 9.4, past 5, and Y to 1.8, past 0, so both axes
        // stay put.
        chaser.MaxPixel = new Vector3(5, 0, 0);
        world.Host.Step();
        Assert.Equal(new Vector3(4, 0, 0), chaser.Node.Position);
    }

    [Fact]
    public void WithoutATargetItGlidesToTheDefaultTarget()
    {
        // A factor of 1 covers the whole distance, so a single frame is enough to arrive.
        var (chaser, _) = Chase(Vector3.Zero, new Vector3(10, 0, 0), lerfer: 1);
        var home = world.Scene.CreateRoot("home");
        home.Position = new Vector3(0, 5, 0);
        chaser.DefaultTarget = home;
        chaser.DoChaise(false, null);
        world.Host.Step();
        Assert.Equal(new Vector3(0, 5, 0), chaser.Node.Position);
    }

    [Fact]
    public void DetachOnArrivalKeepsTheTargetAndRemovesTheChaserWhenThere()
    {
        var (chaser, target) = Chase(Vector3.Zero, new Vector3(1, 0, 0));
        // Passing null here leaves the target of the running chase in place.
        chaser.SetChaiseDetatchArrived(null, 0.5f);
        Assert.Same(target, chaser.Target);
        Assert.Null(chaser.DefaultTarget);
        // Only the behaviour goes away; its node remains, standing at the target.
        Assert.True(world.Host.RunUntil(() => chaser.Node.GetBehaviour<PosChaiser>() is null, 2));
        Assert.Equal(new Vector3(1, 0, 0), chaser.Node.Position);
    }
}
