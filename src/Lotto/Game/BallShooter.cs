using System.Numerics;

namespace LottoMachine.Lotto.Game;

/// <summary>
/// The air jets: every physics step, while switched on, pushes every ball near a blow point or a strong-zone
/// point away from an aiming point. The special-ball types have a second drum with its own jet.
/// </summary>
public class BallShooter : SingletonBehaviour<BallShooter>
{
    public Node? TrfBlowPoint;
    public Node? TrfBlowPoint2;
    public Node[] TrfSuperShootPoint = Array.Empty<Node>();
    public Node[] TrfSuperShootPoint2 = Array.Empty<Node>();
    public Node? TrfShootAngle;
    public Node? TrfShootAngle2;
    public float BlowArea = 10;
    public float BlowPower = 10;
    public float RandomBlowPower = 3;
    public float MaxVelo = 300;
    public float SuperBlowArea = 0.5f;
    public bool IsShooting = true;

    private const int MaxStackZones = 32;

    /// <summary>
    /// How much farther than its zones reach a jet looks for balls before it tests each zone: far more than the
    /// rounding of the distances, so no ball a zone would push is left out.
    /// </summary>
    private const float ReachMargin = 1e-3f;

    /// <summary>The balls a jet may push in this step, with their bodies and places: found once for both jets.</summary>
    private readonly List<(RigidBody Body, Vector3 Position)> targets = new();

    protected override void FixedUpdate()
    {
        if (!IsShooting) return;
        FindTargets();
        Blow(TrfBlowPoint!, TrfShootAngle!, TrfSuperShootPoint);
        if (GameController.Edition.HasSpecialBall) Blow(TrfBlowPoint2!, TrfShootAngle2!, TrfSuperShootPoint2);
    }

    public void BlowBall()
    {
        FindTargets();
        Blow(TrfBlowPoint!, TrfShootAngle!, TrfSuperShootPoint);
    }

    public void BlowBall2()
    {
        FindTargets();
        Blow(TrfBlowPoint2!, TrfShootAngle2!, TrfSuperShootPoint2);
    }

    /// <summary>
    /// The balls up to the first one gone, less those without a body and those faster than <see cref="MaxVelo"/>.
    /// Pushing a ball only adds to its force, so the list holds for every jet of the step.
    /// </summary>
    private void FindTargets()
    {
        targets.Clear();
        var balls = BallCreater.Instance!.Balls;
        for (var i = 0; i < balls.Count; i++)
        {
            var ball = balls[i];
            if (!ball.Exists()) return;
            if (ball.Body is not { } body) continue;
            if (body.Velocity.Length() > MaxVelo) continue;
            targets.Add((body, ball.Node.Position));
        }
    }

    private void Blow(Node blowPoint, Node aimingPoint, Node[] strongZones)
    {
        var blowCentre = blowPoint.Position;
        var aim = aimingPoint.Position;
        var frameTime = Time.DeltaTime;
        // The zones stand still while the balls are pushed: their places are worked out once, not once per ball.
        Span<Vector3> zones = strongZones.Length <= MaxStackZones ? stackalloc Vector3[strongZones.Length] : new Vector3[strongZones.Length];
        for (var z = 0; z < zones.Length; z++) zones[z] = strongZones[z].Position;
        var reach = Reach(blowCentre, zones);
        var reachSquared = reach * reach;
        var (inBlowArea, inStrongZone) = (new DistanceBelow(BlowArea), new DistanceBelow(SuperBlowArea));
        foreach (var (body, position) in targets)
        {
            if (!(Vector3.DistanceSquared(position, blowCentre) < reachSquared)) continue;
            var push = (position - aim) * BlowPower * frameTime;
            if (inBlowArea.Holds(position, blowCentre)) body.AddForce(push * RandomBlowPower);
            for (var z = 0; z < zones.Length; z++)
                if (inStrongZone.Holds(position, zones[z])) body.AddForce(push);
        }
    }

    /// <summary>
    /// A distance from the blow point beyond which neither the blow area nor any strong zone takes in a ball
    /// (infinite when an area is not a number, which no bound would be sure to hold for). Its square, rounded, still
    /// lies beyond the square of every distance a zone takes in.
    /// </summary>
    private float Reach(Vector3 blowCentre, ReadOnlySpan<Vector3> zones)
    {
        var reach = BlowArea;
        foreach (var zone in zones) reach = MathF.Max(reach, Vector3.Distance(blowCentre, zone) + SuperBlowArea);
        return float.IsNaN(reach) ? float.PositiveInfinity : reach * (1 + ReachMargin) + ReachMargin;
    }
}
