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

    protected override void FixedUpdate()
    {
        if (!IsShooting) return;
        BlowBall();
        if (GameController.Edition.HasSpecialBall) BlowBall2();
    }

    public void BlowBall() => Blow(TrfBlowPoint!, TrfShootAngle!, TrfSuperShootPoint);

    public void BlowBall2() => Blow(TrfBlowPoint2!, TrfShootAngle2!, TrfSuperShootPoint2);

    private void Blow(Node blowPoint, Node aimingPoint, Node[] strongZones)
    {
        var balls = BallCreater.Instance!.Balls;
        var blowCentre = blowPoint.Position;
        var aim = aimingPoint.Position;
        var frameTime = Time.DeltaTime;
        // The zones stand still while the balls are pushed: their places are worked out once, not once per ball.
        Span<Vector3> zones = strongZones.Length <= MaxStackZones ? stackalloc Vector3[strongZones.Length] : new Vector3[strongZones.Length];
        for (var z = 0; z < zones.Length; z++) zones[z] = strongZones[z].Position;
        for (var i = 0; i < balls.Count; i++)
        {
            var ball = balls[i];
            if (!ball.Exists()) return;
            if (!ball.Node.TryGetBehaviour<RigidBody>(out var body)) continue;
            if (body.Velocity.Length() > MaxVelo) continue;
            var position = ball.Node.Position;
            var push = (position - aim) * BlowPower * frameTime;
            if (Vector3.Distance(position, blowCentre) < BlowArea) body.AddForce(push * RandomBlowPower);
            for (var z = 0; z < zones.Length; z++)
                if (Vector3.Distance(position, zones[z]) < SuperBlowArea) body.AddForce(push);
        }
    }
}
