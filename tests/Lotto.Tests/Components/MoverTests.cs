/*
 * Checks the behaviours that move things: the key blend with its camera ray, the shaker and the
 * jolt at a draw start, texture scrolling and the UI mover. Each test builds its nodes in a fresh
 * TestWorld, steps the host so the behaviours are running, gives a command and compares positions
 * after a known time. Blend builds the key chain that the blend and camera tests share. Tests that
 * change static flags put them back in a finally block, since those outlive the world.
 */
using System.Numerics;
using LottoMachine.Lotto.Tests.Support;

namespace LottoMachine.Lotto.Tests.Components;

public class MoverTests
{
    private readonly TestWorld world = new();

    /// <summary>
    /// Needs at least two keys, because the first two are read without a check; the third and
    /// fourth stay null when not asked for. A rayMask of 0 leaves out the camera ray, so only tests
    /// that pass a mask may use CamRay. The blended node moves itself, as it is its own TrfDelta.
    /// </summary>
    private TrfLerpFrom2Trf Blend(int keys, int rayMask = 0)
    {
        var chain = world.Scene.CreateRoot("Chain");
        var blend = chain.AddChild("Placed").AddBehaviour<TrfLerpFrom2Trf>();
        var nodes = Enumerable.Range(0, keys).Select(i => KeyNode(chain, i)).ToArray();
        blend.Trf0 = nodes[0];
        blend.Trf1 = nodes[1];
        blend.Trf2 = keys > 2 ? nodes[2] : null;
        blend.Trf3 = keys > 3 ? nodes[3] : null;
        blend.TrfDelta = blend.Node;
        if (rayMask != 0) blend.Node.AddBehaviour<CAM_RayBackPos>().Mask = rayMask;
        world.Host.Step();
        return blend;
    }

    /// <summary>Key i stands at x = 10 i, turned 30 i degrees about y.</summary>
    private static Node KeyNode(Node chain, int i)
    {
        var key = chain.AddChild("Key" + i);
        key.LocalPosition = new Vector3(10 * i, 0, 0);
        key.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 30 * i * MathF.PI / 180);
        return key;
    }

    /// <summary>
    /// Turn about y in degrees. An unturned node faces +z and gives 0; turned by 30 degrees, its
    /// forward is (sin 30, 0, cos 30) and Atan2 gives 30 back.
    /// </summary>
    private static float Heading(Node node) => MathF.Atan2(node.Forward.X, node.Forward.Z) * 180 / MathF.PI;

    /// <summary>
    /// The whole part of delta picks a key and the fraction blends towards the next. For 2.5 that
    /// is halfway from key 2 (x 20, 60 degrees) to key 3 (x 30, 90 degrees), so x is 25 and the
    /// heading 75.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 10, 30)]
    [InlineData(2, 20, 60)]
    [InlineData(3, 30, 90)]
    [InlineData(1.5, 15, 45)]
    [InlineData(2.5, 25, 75)]
    public void FourKeyBlendStandsOnEachKeyAndHalfwayBetween(float delta, float x, float heading)
    {
        var blend = Blend(4);
        blend.SetDelta(delta);
        Assert.Equal(x, blend.Node.LocalPosition.X, 4);
        Assert.Equal(heading, Heading(blend.Node), 2);
    }

    [Fact]
    public void TwoKeyBlendKeepsItsPositionWithinTheTwoKeys()
    {
        var blend = Blend(2);
        // Two keys span 0 to 1, so adding 5 stops at 1, and taking away 7 from there stops at 0.
        blend.SetAddDelta(5);
        Assert.Equal(1, blend.Delta);
        Assert.Equal(10, blend.Node.LocalPosition.X, 4);
        blend.SetAddDelta(-7);
        Assert.Equal(0, blend.Delta);
    }

    [Fact]
    public void ALockedBlendStaysPut()
    {
        var blend = Blend(3);
        blend.SetDelta(1);
        blend.IsLock = true;
        blend.SetAddDelta(0.5f);
        Assert.Equal(1, blend.Delta);
        Assert.Equal(10, blend.Node.LocalPosition.X, 4);
    }

    [Fact]
    public void AShakenNodeReturnsExactlyToRestEvenWhenMovedMeanwhile()
    {
        var shaker = world.Scene.CreateRoot("Shaker").AddBehaviour<Shaker>();
        var node = world.Scene.CreateRoot("Machine");
        node.LocalPosition = new Vector3(1, 2, 3);
        world.Host.Step();
        shaker.SetShake(node, 0.5f, 0.3f);
        world.Host.Step(3);
        Assert.NotEqual(new Vector3(1, 2, 3), node.LocalPosition);
        // The offset is at most 0.5 on each axis, so the distance can reach 0.5 times the root of
        // 3, about 0.87.
        Assert.InRange(Vector3.Distance(node.LocalPosition, new Vector3(1, 2, 3)), 0, 0.5f * MathF.Sqrt(3));
        // The node is moved by 10 in the middle of the shake. It must end at y = 2 + 10 = 12, so
        // the shaker may take away only its own offset; putting back a stored start position would
        // lose the move.
        node.LocalPosition += new Vector3(0, 10, 0);
        world.Host.Run(0.5);
        Assert.False(shaker.IsShaking(node));
        Assert.Equal(new Vector3(1, 12, 3), node.LocalPosition);
    }

    [Fact]
    public void ASecondShakeStrengthensTheRunningOne()
    {
        var shaker = world.Scene.CreateRoot("Shaker").AddBehaviour<Shaker>();
        var node = world.Scene.CreateRoot("Machine");
        world.Host.Step();
        shaker.SetShake(node, 10, 1);
        world.Host.Run(0.5);
        // Comes when 0.5 s of the first shake is left. The new 2 s replace that rest: the node
        // still shakes 1.9 s later and has stopped at 2.2 s, which it would not if the two were
        // added to 2.5 s.
        shaker.SetShake(node, 5, 2);
        world.Host.Run(1.9);
        Assert.True(shaker.IsShaking(node));
        world.Host.Run(0.3);
        Assert.False(shaker.IsShaking(node));
        Assert.Equal(Vector3.Zero, node.LocalPosition);
    }

    [Fact]
    public void AShakeThatEndedCanBeStartedAgainOnAnotherNode()
    {
        var shaker = world.Scene.CreateRoot("Shaker").AddBehaviour<Shaker>();
        var first = world.Scene.CreateRoot("First");
        var second = world.Scene.CreateRoot("Second");
        world.Host.Step();
        shaker.SetShake(first, 1, 0.2f);
        world.Host.Run(0.5);
        shaker.SetShake(second, 1, 0.2f);
        world.Host.Step(3);
        Assert.False(shaker.IsShaking(first));
        Assert.True(shaker.IsShaking(second));
        Assert.Equal(Vector3.Zero, first.LocalPosition);
        Assert.NotEqual(Vector3.Zero, second.LocalPosition);
        world.Host.Run(0.5);
        Assert.Equal(Vector3.Zero, second.LocalPosition);
    }

    [Fact]
    public void TheCameraComesInFrontOfAnObstacleAndBackOutWhenItClears()
    {
        var obstacle = world.Scene.CreateRoot("Pillar");
        obstacle.Position = new Vector3(0, 0, -3);
        obstacle.Layer = 6;
        obstacle.AddBehaviour(new BoxCollider { Size = new Vector3(4, 4, 1) });
        var blend = Blend(2, 1 << 6);
        blend.CamRay!.BackDist = 1;
        // Both keys stand at the origin without a turn, so the blend gives the origin for any
        // delta and a different position can only come from the ray.
        blend.Trf0!.LocalPosition = blend.Trf1!.LocalPosition = Vector3.Zero;
        blend.Trf0.LocalRotation = blend.Trf1.LocalRotation = Quaternion.Identity;
        world.Host.Step();

        blend.SetDelta(0.5f);
        // The box is 1 deep around z = -3, so its far face is at -3.5, and BackDist 1 beyond that
        // gives -4.5.
        Assert.Equal(new Vector3(0, 0, -4.5f), blend.Node.Position);
        obstacle.SetActive(false);
        world.Host.Step();
        // The camera is placed afresh from the blend, so the earlier shift must not carry over.
        blend.SetDelta(0.5f);
        Assert.Equal(Vector3.Zero, blend.Node.Position);
    }

    [Fact]
    public void WithATargetTheCameraComesInFrontOfWhatStandsBetweenThemAndBackOutWhenItClears()
    {
        var target = world.Scene.CreateRoot("Drum");
        target.Position = new Vector3(10, 0, 20);
        var wall = world.Scene.CreateRoot("Wall");
        wall.Position = new Vector3(10, 0, 5);
        wall.Layer = 6;
        wall.AddBehaviour(new BoxCollider { Size = new Vector3(4, 4, 2) });
        var behind = world.Scene.CreateRoot("Behind");
        // Stands beyond the camera at z = 0 as seen from the target at z = 20, so it is not
        // between the two and must not move the camera.
        behind.Position = new Vector3(10, 0, -4);
        behind.Layer = 6;
        behind.AddBehaviour(new BoxCollider { Size = new Vector3(4, 4, 1) });
        var blend = Blend(2, 1 << 6);
        blend.CamRay!.Target = target;

        blend.SetDelta(1);
        // The wall reaches from z = 4 to 6. The camera leaves its key at z = 0 and ends at 9,
        // which is 3 from the face at 6, on the target's side.
        Assert.Equal(new Vector3(10, 0, 9), blend.Node.Position);
        wall.SetActive(false);
        world.Host.Step();
        blend.SetDelta(1);
        Assert.Equal(new Vector3(10, 0, 0), blend.Node.Position);
    }

    [Fact]
    public void ARayOnOtherLayersLeavesTheCameraWhereTheBlendPutIt()
    {
        var obstacle = world.Scene.CreateRoot("Pillar");
        obstacle.Position = new Vector3(0, 0, -3);
        obstacle.AddBehaviour(new BoxCollider { Size = new Vector3(4, 4, 1) });
        var blend = Blend(2, 1 << 6);
        blend.SetDelta(1);
        Assert.Equal(new Vector3(10, 0, 0), blend.Node.Position);
    }

    [Fact]
    public void ADrawStartJoltsTheNodeBrieflyAndLeavesItAtRest()
    {
        // The flag is static and may carry a value from elsewhere, so it is cleared before the rig
        // exists. The first steps then show that no jolt comes without a draw.
        GameController.IsStartedGame = false;
        world.Scene.CreateRoot("Shaker").AddBehaviour<Shaker>();
        var rig = world.Scene.CreateRoot("Rig");
        rig.AddBehaviour<JoltOnDrawStart>();
        world.Host.Step(2);
        Assert.Equal(Vector3.Zero, rig.LocalPosition);
        try
        {
            GameController.IsStartedGame = true;
            world.Host.Step(3);
            Assert.NotEqual(Vector3.Zero, rig.LocalPosition);
            // The flag stays true for this second, so coming to rest shows that the jolt answers
            // the start of a draw and not its whole length.
            world.Host.Run(1);
            Assert.Equal(Vector3.Zero, rig.LocalPosition);
            Assert.False(Shaker.Instance!.IsShaking(rig));
        }
        finally
        {
            GameController.IsStartedGame = false;
        }
    }

    /// <summary>
    /// The weights act crosswise: doX moves the V offset and doY the U offset. At speed 2, half a
    /// second moves the named axis by 1 and leaves the other at 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 2)]
    [InlineData(0, 1, 2, 0)]
    public void TextureScrollMovesTheOffsetOnTheAxisItsWeightsName(float doX, float doY, float expectedU, float expectedV)
    {
        var node = world.Scene.CreateRoot("Lane");
        var material = new Material { WrapMode = TextureWrap.Clamp };
        node.AddBehaviour<MeshRenderer>().Material = material;
        var scroll = node.AddBehaviour<UVScroll>();
        (scroll.doX, scroll.doY, scroll.ScrollSpeed) = (doX, doY, 2);
        world.Host.Step();
        // Taken after the first step, so the movement of that frame does not count in the measured
        // half second.
        var start = material.TextureOffset;
        world.Host.Run(0.5);
        Assert.Equal(TextureWrap.Repeat, material.WrapMode);
        Assert.Equal(expectedU * 0.5f, material.TextureOffset.X - start.X, 1);
        Assert.Equal(expectedV * 0.5f, material.TextureOffset.Y - start.Y, 1);
    }

    [Fact]
    public void TextureScrollRestsWhileItsConditionDoesNotHold()
    {
        var node = world.Scene.CreateRoot("Lane");
        var material = new Material();
        node.AddBehaviour<MeshRenderer>().Material = material;
        var running = false;
        var scroll = node.AddBehaviour<UVScroll>();
        (scroll.doY, scroll.ScrollWhile) = (1, () => running);
        world.Host.Run(0.5);
        Assert.Equal(System.Numerics.Vector2.Zero, material.TextureOffset);
        running = true;
        world.Host.Run(0.5);
        Assert.True(material.TextureOffset.X > 0.4f, $"offset {material.TextureOffset}");
    }

    [Fact]
    public void AUiMoverKeepsTheFirstTargetWhenAskedAgainWhileMoving()
    {
        var mover = world.Scene.CreateRoot("Mover").AddBehaviour<UI_PosManager>();
        var row = world.Scene.CreateRoot("Row");
        row.LocalPosition = new Vector3(80, 0, 0);
        world.Host.Step();
        mover.SetPos(Vector3.Zero, row, false, 0, false, 12);
        world.Host.Step(3);
        // While the row is moving, the new target is ignored and no second move is queued, but the
        // request to hide the node at the end is taken over: the row stops at zero and becomes
        // inactive.
        mover.SetPos(new Vector3(0, 500, 0), row, false, 0, true, 12);
        Assert.Equal(1, mover.MovingCount);
        world.Host.Run(1.5);
        Assert.Equal(Vector3.Zero, row.LocalPosition);
        Assert.False(row.ActiveSelf);
        Assert.Equal(0, mover.MovingCount);
    }

    [Fact]
    public void AUiMoverWaitsOutTheDelayAndMovesAtOnceWhenAskedDirectly()
    {
        var mover = world.Scene.CreateRoot("Mover").AddBehaviour<UI_PosManager>();
        var row = world.Scene.CreateRoot("Row");
        world.Host.Step();
        mover.SetPos(new Vector3(0, 40, 0), row, false, 0.3f, false, 12);
        world.Host.Run(0.25);
        Assert.Equal(Vector3.Zero, row.LocalPosition);
        world.Host.Run(0.2);
        // At 0.45 s the 0.3 s delay is over and the row is on its way, neither at rest nor at 40.
        Assert.InRange(row.LocalPosition.Y, 1, 39.9f);
        var other = world.Scene.CreateRoot("Other");
        // The direct flag wins over the delay of 5, so the node is there before a frame runs. The
        // count of 1 below is the first row, still moving.
        mover.SetPos(new Vector3(7, 0, 0), other, true, 5, false, 1);
        Assert.Equal(new Vector3(7, 0, 0), other.LocalPosition);
        Assert.Equal(1, mover.MovingCount);
    }

    [Theory]
    [InlineData(false, Key.F1)]
    [InlineData(true, Key.F1)]
    [InlineData(true, Key.F3)]
    public void TheShakeKeysAnswerOnlyWithTheDevelopmentLog(bool developmentLog, Key key)
    {
        var shaker = world.Scene.CreateRoot("Rig").AddBehaviour<Shaker>();
        // Scales the key shakes down, so that the offset stays within 0.7 on each axis for both
        // keys.
        shaker.DevelopmentShakeScale = 0.01f;
        world.Host.Step();
        PlatformLog.DevelopmentLogEnabled = developmentLog;
        try
        {
            world.Host.World.Input.PressKey(key);
            world.Host.Step(2);
            Assert.Equal(developmentLog, shaker.IsShaking(shaker.Node));
            Assert.InRange(shaker.Node.LocalPosition.Length(), 0, 0.7f * MathF.Sqrt(3));
            world.Host.World.Input.ReleaseKey(key);
            // Longer than either key's shake, so the node must be back at rest.
            world.Host.Run(1.2);
            Assert.Equal(Vector3.Zero, shaker.Node.LocalPosition);
        }
        finally
        {
            PlatformLog.DevelopmentLogEnabled = false;
        }
    }
}
