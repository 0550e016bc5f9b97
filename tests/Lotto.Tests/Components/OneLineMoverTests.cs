/*
 * Runs small motion behaviours, each on a fresh node in a headless world, and checks where the
 * node stands after a known number of frames or seconds. A test sets the behaviour's fields,
 * advances the host by Run (seconds) or Step (frames), then reads the node's transform. Ranges and
 * tolerances absorb the frame in which a timed phase happens to end.
 */
using System.Numerics;
using LottoMachine.Lotto.Tests.Support;

namespace LottoMachine.Lotto.Tests.Components;

public class OneLineMoverTests
{
    private readonly TestWorld world = new();

    /// <summary>
    /// Degrees about the vertical axis, 0 along +Z and 90 along +X. The result wraps at 180, so the
    /// tests keep their turns well below that.
    /// </summary>
    private static float Heading(Node node) => MathF.Atan2(node.Forward.X, node.Forward.Z) * 180 / MathF.PI;

    [Fact]
    public void ASelfRotationSpinsForItsTimeThenRests()
    {
        var node = world.Scene.CreateRoot("Fan");
        var spin = node.AddBehaviour<RotSelf>();
        (spin.rotSelf, spin.restPerTime, spin.restAtTime) = (new Vector3(0, 60, 0), 0.5f, 0.5f);
        // At 60 degrees a second for 0.5 seconds the fan turns about 30 degrees; the extra 0.05
        // carries it into the rest.
        world.Host.Run(0.55);
        var afterSpin = Heading(node);
        Assert.InRange(afterSpin, 25, 35);
        // This ends at 0.95 seconds, still inside the rest from 0.5 to 1.0, so the heading must
        // not change.
        world.Host.Run(0.4);
        Assert.Equal(afterSpin, Heading(node), 3);
        world.Host.Run(0.6);
        Assert.True(Heading(node) > afterSpin + 10, $"spinning again: {Heading(node)}");
    }

    [Fact]
    public void ASpinEffectSlowsToAStopAndRemovesItself()
    {
        var node = world.Scene.CreateRoot("Coin");
        var spin = node.AddBehaviour<RotSelfEffect>();
        spin.SetEffect(new Vector3(0, 90, 0), 1);
        world.Host.Run(0.5);
        // A speed falling evenly from 90 to 0 over one second covers 90 × (0.5 − 0.125) = 33.75
        // degrees by half time and 45 in all.
        var half = Heading(node);
        Assert.InRange(half, 30, 36);
        world.Host.Run(0.6);
        Assert.Null(node.GetBehaviour<RotSelfEffect>());
        Assert.InRange(Heading(node), 43, 47);
    }

    [Fact]
    public void ASelfTranslationMovesAlongItsOwnAxes()
    {
        var node = world.Scene.CreateRoot("Cloud");
        // A quarter turn about Y points the node's own Z axis along world X, so a local move of 2
        // in Z shows up in X.
        node.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        node.AddBehaviour<TranslateSelf>().moveDelta = new Vector3(0, 0, 2);
        world.Host.Run(1);
        Assert.Equal(2, node.Position.X, 1);
        Assert.Equal(0, node.Position.Z, 3);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(-1, -1)]
    public void AFlipperMirrorsUnlessMovingRight(float step, float scaleX)
    {
        var node = world.Scene.CreateRoot("Bird");
        node.LocalScale = new Vector3(1, 2, 1);
        node.AddBehaviour<FlipAutoFront>();
        // This step comes before the move, so that the flipper sees a change in X on the next one.
        world.Host.Step();
        node.Position += new Vector3(step, 0, 0);
        world.Host.Step();
        Assert.Equal(new Vector3(scaleX, 2, 1), node.LocalScale);
    }

    [Theory]
    [InlineData(12, 10)]
    [InlineData(-3, 0)]
    [InlineData(4, 4)]
    public void AHeightCheckKeepsTheNodeWithinItsBand(float height, float expected)
    {
        var node = world.Scene.CreateRoot("Float");
        node.Position = new Vector3(0, height, 0);
        // The upper bound 10 goes into MinPos and the lower bound 0 into MaxPos; 12 is then held
        // to 10 and -3 to 0.
        var check = node.AddBehaviour<PosCheckSelf>();
        (check.MinPos, check.MaxPos) = (new Vector3(0, 10, 0), Vector3.Zero);
        world.Host.Step();
        Assert.Equal(expected, node.Position.Y);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 0)]
    [InlineData(-10, 1)]
    public void ADynamicScaleFollowsTheDistanceFromTheMiddle(float x, float scale)
    {
        var node = world.Scene.CreateRoot("Card");
        node.Position = new Vector3(x, 0, 0);
        node.AddBehaviour<LScaleDynamic>();
        world.Host.Step();
        Assert.Equal(new Vector3(scale), node.LocalScale);
    }

    [Fact]
    public void EndlessTilesTakeTurnsJumpingBack()
    {
        var strip = world.Scene.CreateRoot("Strip");
        var first = strip.AddChild("A");
        var second = strip.AddChild("B");
        second.LocalPosition = new Vector3(0, 0, 100);
        var scroll = strip.AddBehaviour<TrfScrollInfinity>();
        (scroll.scrollSpeedY, scroll.scrollHeight) = (60, 10);
        world.Host.Step();
        var start = (first.LocalPosition.Z, second.LocalPosition.Z);
        // At 60 units a second a tile travels one unit a frame, so eleven frames are enough to
        // pass the scroll height of 10 once and make one tile jump.
        world.Host.Step(11);
        Assert.True(first.LocalPosition.Z < start.Item1 - 5, $"the first tile jumped back: {first.LocalPosition.Z}");
        Assert.True(second.LocalPosition.Z > start.Item2 + 5, $"the second kept going: {second.LocalPosition.Z}");
        world.Host.Step(10);
        Assert.True(second.LocalPosition.Z < start.Item2 + 5, $"then the second jumped back: {second.LocalPosition.Z}");
    }

    [Fact]
    public void ABillboardFacesTheMainCamera()
    {
        var camera = world.Scene.CreateRoot("Camera");
        camera.Position = new Vector3(10, 0, 0);
        camera.AddBehaviour<Camera3D>().IsMain = true;
        var sign = world.Scene.CreateRoot("Sign");
        sign.AddBehaviour<TrfBillboard>();
        world.Host.Step();
        Assert.Equal(1, sign.Forward.X, 4);
    }
}
