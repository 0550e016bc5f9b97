/*
 * Checks that Ball.Body gives the RigidBody the ball's node holds at that moment, even when the
 * property was read earlier. Each row of Changes names a case that Apply carries out. A frame then
 * runs, and the property is compared with the node again.
 */
using LottoMachine.Lotto.Tests.Support;

namespace LottoMachine.Lotto.Tests.Game;

/// <summary>A ball's body is the one its node holds now, also after it was read once.</summary>
public class BallTests
{
    private readonly TestWorld world = new();

    public static TheoryData<string> Changes => new() { "copied", "body replaced", "body removed" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void TheBodyFollowsAChangeMadeAfterItWasRead(string change)
    {
        var node = world.Scene.CreateRoot("ball");
        node.AddBehaviour<RigidBody>().UseGravity = false;
        var ball = node.AddBehaviour<Ball>();
        Assert.Same(node.GetBehaviour<RigidBody>(), ball.Body);
        var changed = Apply(change, ball);
        world.Host.Step();
        // After "body removed" the node has no body left, so Body must not hand out the destroyed
        // one. After "copied" the check is on the copy and its own node.
        Assert.Same(changed.Node.GetBehaviour<RigidBody>(), changed.Body);
    }

    private static Ball Apply(string change, Ball ball)
    {
        switch (change)
        {
            case "copied":
                return Behaviour.Instantiate(ball.Node).GetBehaviour<Ball>()!;
            case "body replaced":
                Behaviour.Destroy(ball.Body);
                ball.Node.AddBehaviour<RigidBody>().UseGravity = false;
                return ball;
            case "body removed":
                Behaviour.Destroy(ball.Body);
                return ball;
            default: throw new ArgumentException(change);
        }
    }
}
