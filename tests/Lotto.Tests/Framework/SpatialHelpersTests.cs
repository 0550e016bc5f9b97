/*
 * Checks vector rules, child destruction, homing rotation and small arithmetic helpers. Most tests
 * call ZEKUTIL and compare the result directly; those depending on the frame step a host, and the
 * homing test builds its own to fix the frame time.
 */
using System.Numerics;
using LottoMachine.Lotto.Tests.Support;

namespace LottoMachine.Lotto.Tests.Framework;

public class SpatialHelpersTests
{
    private readonly TestWorld world = new();

    [Fact]
    public void ComponentRules()
    {
        var node = world.Scene.CreateRoot("n");
        node.Position = new Vector3(1, 2, 3);
        // float.MaxValue means "keep this component", so y stays 2. The next helper uses
        // float.MinValue for the same purpose.
        ZEKUTIL.SetPositionFix(node, 9, float.MaxValue, 7);
        Assert.Equal(new Vector3(9, 2, 7), node.Position);
        Assert.Equal(new Vector3(1, 5, 3), ZEKUTIL.SetVectorWithoutMinFloat(new Vector3(1, 2, 3), new Vector3(float.MinValue, 5, float.MinValue)));
        // x is raised from -1 to 0 and y cut from 30 to 20; z is not limited.
        Assert.Equal(new Vector3(0, 20, 4), ZEKUTIL.GetMaxMapPos(new Vector3(-1, 30, 4), new Vector2(10, 20)));

        var info = ZEKUTIL.GetMaxMapLength(new Vector3(12, 1, -20), new Vector2(10, 15));
        // Here the limits apply to x and z, on both sides of zero. The hit point holds the sign of
        // the side exceeded: 12 over 10 gives 1, -20 under -15 gives -1.
        Assert.Equal(new Vector2(1, -1), info.HitPoint);
        Assert.True(info.IsMaxHit);
        Assert.Equal(new Vector3(10, 1, -15), info.ResultPos);
    }

    [Fact]
    public void DestroyingChildrenEmptiesTheRootAtOnceAndDestroysAtTheEndOfTheFrame()
    {
        var root = world.Scene.CreateRoot("root");
        var children = Enumerable.Range(0, 4).Select(i => root.AddChild("c" + i)).ToList();
        ZEKUTIL.I.SetDestroyChildTrf(root);
        // The children are detached immediately but live until the frame ends, so code holding one
        // can still use it during that frame.
        Assert.Empty(root.Children);
        Assert.All(children, c => Assert.False(c.IsDestroyed));
        world.Host.Step();
        Assert.All(children, c => Assert.True(c.IsDestroyed));
    }

    [Fact]
    public void HomingTurnsByPowerTimesFrameTime()
    {
        var host = new LottoMachine.Platform.Hosting.HeadlessHost(frameTime: 0.1f);
        host.World.Scenes.Register(new InlineScene());
        var scene = host.World.Scenes.Load("S");
        var turret = scene.CreateRoot("t");
        Quaternion result = default;
        // Called from within Update so that the helper reads a running frame's time: 90 degrees
        // per second for 0.1 s turns 9 degrees of the 90 towards the target.
        turret.AddBehaviour(new OnUpdate(() => result = ZEKUTIL.Homming(turret, new Vector3(10, 0, 0), 90, false)));
        host.Step();
        var forward = Vector3.Transform(Vector3.UnitZ, result);
        Assert.Equal(9f, Rotations.Angle(Vector3.UnitZ, forward), 2);
        Assert.True(forward.X > 0);
    }

    [Fact]
    public void SmallOperations()
    {
        var tmp = world.Scene.CreateRoot("tmp");
        // A target straight ahead is neither left nor right, hence 0.
        Assert.Equal(0, ZEKUTIL.GetLRRotInfo(Vector3.UnitZ, new Vector3(0, 0, 5), tmp, 5));
        Assert.False(ZEKUTIL.I.isCollision(Vector2.Zero, new Vector2(2, 2), new Vector2(2, 1)));
        Assert.True(ZEKUTIL.I.isCollision(Vector2.Zero, new Vector2(2, 2), new Vector2(1, 1)));
        // The fraction is dropped: 4.5 counts as 4, and 4 × 3 × 2 is 24.
        Assert.Equal(24f, ZEKUTIL.GetFactorial(4.5f));
        Assert.Equal(1f, ZEKUTIL.GetFactorial(1f));
        Assert.True(Int3.NULL.IsNull());
        Assert.Equal("(2,3,4)", (new Int3(1, 2, 3) + new Int3(1, 1, 1)).ToString());
    }

    private sealed class OnUpdate(Action action) : Behaviour
    {
        protected override void Update() => action();
    }

    /// <summary>
    /// An empty scene under the name that the homing test loads.
    /// </summary>
    private sealed class InlineScene : SceneBuilder
    {
        public override string Name => "S";
        public override void Build(Scene scene) { }
    }
}
