using System.Numerics;
using LottoMachine.Lotto.Tests.Scenes;
using static LottoMachine.Lotto.Machine.MachineLayout;

namespace LottoMachine.Lotto.Tests.Machine;

public class CatchPathTests
{
    /// <summary>
    /// The balls seen wedged for good under the main tube: one that left the tube by its upper side lies on
    /// the ramp's upper end, the next hangs in the tube's mouth on the downhill side of it. With too little
    /// room between tube and ramp the upper one rests on the lower one and holds it, and no ball leaves the
    /// drum again. Both must roll down the ramp past the catch zone.
    /// </summary>
    [Fact]
    public void ABallOnTheRampsUpperEndAndTheNextInTheTubesMouthBothRollDownPastTheCatchZone()
    {
        var scene = new MainSceneHost(ApplicationIds.Lotto, seed: 4);
        scene.WaitForFullDrum();
        var (lower, upper) = (BallCreater.Instance!.Balls[0], BallCreater.Instance.Balls[1]);
        var tubeAxis = new Vector2(MainDrumCentre.X, MainDrumCentre.Z);
        Place(lower, new Vector3(tubeAxis.X - 0.3f, RampSurfaceAt(tubeAxis.X - 0.3f) + BallRadius / MathF.Cos(RampTiltDegrees * Rotations.Deg2Rad), 0.4f));
        Place(upper, new Vector3(tubeAxis.X + 0.2f, TubeBottom(MainDrumCentre, MainDrumRadius), -0.25f));

        Assert.True(scene.Host.RunUntil(() => PastCatchZone(lower) && PastCatchZone(upper), 3),
            $"the balls stayed under the tube, at {lower.Node.Position} and {upper.Node.Position}");
    }

    /// <summary>The height of the ramp's top face at x.</summary>
    private static float RampSurfaceAt(float x)
    {
        var tilt = RampTiltDegrees * Rotations.Deg2Rad;
        return RampCentre.Y + RampSize.Y / 2 / MathF.Cos(tilt) + (x - RampCentre.X) * MathF.Tan(tilt);
    }

    private static void Place(Ball ball, Vector3 position)
    {
        ball.Node.Position = position;
        var body = ball.Node.GetBehaviour<RigidBody>()!;
        (body.Velocity, body.AngularVelocity) = (Vector3.Zero, Vector3.Zero);
    }

    private static bool PastCatchZone(Ball ball) => ball.Node.Position.X > CatchZoneCentre.X + CatchZoneSize.X;
}
