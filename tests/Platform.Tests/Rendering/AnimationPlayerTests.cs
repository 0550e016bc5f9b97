/*
 * Drives an AnimationPlayer on a headless host, where time moves only when a test calls Step or
 * Run, and checks the node pose it leaves behind. xUnit builds the class anew for each test, so
 * the constructor gives each one a fresh "Pusher" node with a one-second position clip and a
 * two-second looping rotation clip. Tests start a clip by name, run the host for some seconds,
 * then read the player's state and the node's local position or rotation.
 */
using System.Numerics;
using LottoMachine.Platform.Animation;
using LottoMachine.Platform.Hosting;

namespace LottoMachine.Platform.Tests.Rendering;

public sealed class AnimationPlayerTests
{
    private readonly HeadlessHost host = new();
    private readonly AnimationPlayer player;

    public AnimationPlayerTests()
    {
        player = host.World.CreateNode("Pusher").AddBehaviour<AnimationPlayer>();
        // The X position rises from 0 to 2 over one second, so at time t the expected X is 2t.
        player.AddClip(new AnimationClip("Push").AddPosition(0, Vector3.Zero).AddPosition(1, new Vector3(2, 0, 0)));
        player.AddClip(new AnimationClip("Spin") { Loop = true }
            .AddRotation(0, Vector3.UnitY, 0).AddRotation(1, Vector3.UnitY, 90).AddRotation(2, Vector3.UnitY, 180));
        host.Step();
    }

    private Vector3 Position => player.Node.LocalPosition;

    [Fact]
    public void A_clip_played_once_moves_the_node_and_stops_on_its_last_key()
    {
        Assert.True(player.Play("Push"));
        host.Run(0.5);
        Assert.True(player.IsPlaying);
        Assert.Equal(1f, Position.X, 2);
        // 0.5 s and 0.7 s add up to 1.2 s, past the one-second clip, so the time must be held at
        // the clip's length and not run on.
        host.Run(0.7);
        Assert.False(player.IsPlaying);
        Assert.Equal(player.GetClip("Push")!.Length, player.Time);
        Assert.Equal(new Vector3(2, 0, 0), Position);
    }

    [Fact]
    public void A_looping_clip_wraps_its_time_and_keeps_playing()
    {
        player.Play("Spin");
        host.Run(2.5);
        Assert.True(player.IsPlaying);
        // The last key is at 2 s, so 2.5 s of running wraps to 0.5 s, halfway from 0 to 90
        // degrees, which is the 45 degrees expected below.
        Assert.Equal(0.5f, player.Time, 1);
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
        // A quaternion and its negation are the same rotation, hence the absolute value of the dot
        // product.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, player.Node.LocalRotation)) > 0.999f);
    }

    [Fact]
    public void Play_replaces_the_current_clip_and_starts_the_new_one_from_zero()
    {
        player.Play("Push");
        host.Run(0.5);
        player.Play("Spin");
        Assert.Same(player.GetClip("Spin"), player.CurrentClip);
        Assert.Equal(0, player.Time);
        host.Run(0.5);
        Assert.True(player.IsPlayingClip("Spin"));
        // "Spin" has no position keys, so X stays where "Push" left it after half a second.
        Assert.Equal(1f, Position.X, 2);
    }

    [Fact]
    public void Stop_keeps_the_pose_and_setting_the_time_moves_to_that_pose()
    {
        player.Play("Push");
        host.Run(0.25);
        player.Stop();
        var held = Position;
        host.Run(0.5);
        Assert.False(player.IsPlaying);
        Assert.Equal(held, Position);
        // No host step follows, so setting the time must apply the pose at once, even on a stopped
        // player: 0.75 * 2 = 1.5.
        player.Time = 0.75f;
        Assert.Equal(1.5f, Position.X, 3);
    }

    [Fact]
    public void An_unknown_clip_is_not_played_and_the_current_one_goes_on()
    {
        player.Play("Push");
        Assert.False(player.Play("Missing"));
        Assert.True(player.IsPlayingClip("Push"));
    }

    [Fact]
    public void Playing_automatically_starts_the_default_clip_when_the_node_becomes_active()
    {
        var node = host.World.CreateNode("Auto");
        // The node is made inactive first so that the clips and the default can be set before the
        // activation that starts playing. "Swing" is the second clip added, which shows that
        // DefaultClip decides and not the order of adding.
        node.SetActive(false);
        var auto = node.AddBehaviour<AnimationPlayer>();
        auto.AddClip(new AnimationClip("Idle").AddPosition(0, Vector3.Zero)).AddClip(new AnimationClip("Swing").AddPosition(0, Vector3.One));
        (auto.DefaultClip, auto.PlayAutomatically) = ("Swing", true);
        node.SetActive(true);
        Assert.True(auto.IsPlayingClip("Swing"));
    }

    [Fact]
    public void Keys_must_come_in_increasing_time()
    {
        var clip = new AnimationClip("Bad").AddPosition(1, Vector3.Zero);
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.AddPosition(0.5f, Vector3.One));
    }
}
