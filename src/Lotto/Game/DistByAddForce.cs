namespace LottoMachine.Lotto.Game;

/// <summary>A simple extra jet: every physics step, pushes balls near its node along the node's forward direction while the jets run.</summary>
public class DistByAddForce : Behaviour
{
    public float BlowArea = 0.2f;
    public float BlowPower = 1500;

    protected override void FixedUpdate()
    {
        var shooter = BallShooter.Instance;
        if (shooter is null || !shooter.IsShooting) return;
        var centre = Node.Position;
        var force = Node.Forward * Time.DeltaTime * BlowPower;
        var inArea = new DistanceBelow(BlowArea);
        var balls = BallCreater.Instance!.Balls;
        for (var i = 0; i < balls.Count; i++)
        {
            var ball = balls[i];
            if (!ball.Exists()) return;
            if (ball.Body is not { } body) continue;
            if (body.Velocity.Length() > shooter.MaxVelo) continue;
            if (inArea.Holds(ball.Node.Position, centre)) body.AddForce(force);
        }
    }
}
