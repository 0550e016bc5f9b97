using System.Numerics;

namespace LottoMachine.Lotto.Machine;

/// <summary>
/// A gust through a drum that has jammed. Balls can wedge into a ring over the outlet, or lie pinned
/// round the bowl where the jet's strong zones press them against the glass, so that none reaches the
/// outlet for a long time. While a game runs with the outlet open and the jet on, a drum from which no
/// ball has left for <see cref="StallSeconds"/> throws every ball of its lower half towards its axis and
/// up, each a little to its own side, and the next ball can roll in. A jam that outlasts a gust gets a stronger
/// one each time (up to <see cref="MaxEscalation"/> times the first), since the jam that held through one gust
/// is one it does not break. It keeps its time in physics time and
/// only reads what the last physics step left, so a gust comes after the same step whatever the frame rate.
/// </summary>
internal sealed class OutletJamBreaker : Behaviour
{
    public DrumVolume? Volume;
    public float StallSeconds = 6f;
    public float InwardSpeed = 2f;
    public float LiftSpeed = 1.5f;
    public float SideSpeed = 1f;

    /// <summary>How much stronger each gust is than the one before while no ball has left, and how strong at the most.</summary>
    public float Escalation = 0.5f, MaxEscalation = 3f;

    /// <summary>How many gusts this drum has blown.</summary>
    public int Gusts { get; private set; }

    private int ballsInside = -1;
    private int gustsSinceExit;
    private double lastExit;

    protected override void Update()
    {
        if (Volume is null || !Running())
        {
            ballsInside = -1;
            gustsSinceExit = 0;
            return;
        }
        var inside = CountInside();
        if (inside != ballsInside)
        {
            (ballsInside, lastExit, gustsSinceExit) = (inside, Time.PhysicsTime, 0);
            return;
        }
        if (Time.PhysicsTime - lastExit < StallSeconds) return;
        ThrowLowerBalls(MathF.Min(1 + Escalation * gustsSinceExit, MaxEscalation));
        gustsSinceExit++;
        Gusts++;
        lastExit = Time.PhysicsTime;
    }

    private bool Running() =>
        GameController.IsStartedGame && BallShooter.Instance is { IsShooting: true } && !Volume!.CoverClosed;

    private int CountInside()
    {
        var count = 0;
        foreach (var ball in BallCreater.Instance!.Balls)
            if (ball.Exists() && Volume!.Holds(ball.Node.Position)) count++;
        return count;
    }

    private void ThrowLowerBalls(float strength)
    {
        var centre = Volume!.Centre;
        foreach (var ball in BallCreater.Instance!.Balls)
        {
            if (!ball.Exists() || !ball.Node.TryGetBehaviour<RigidBody>(out var body)) continue;
            var position = ball.Node.Position;
            if (!Volume.Holds(position) || position.Y > centre.Y) continue;
            var towardsAxis = new Vector3(centre.X - position.X, 0, centre.Z - position.Z);
            var inward = towardsAxis.LengthSquared() > 1e-6f ? Vector3.Normalize(towardsAxis) * InwardSpeed : Vector3.Zero;
            var side = MachineRandom.Vector(SideSpeed) with { Y = 0 };
            body.Velocity += (inward + side + new Vector3(0, LiftSpeed, 0)) * strength;
        }
    }
}
