using System.Numerics;

namespace LottoMachine.Lotto.Machine;

/// <summary>
/// Turns each ball that has come to rest in the tray, over a moment, until the nearer of its two printed
/// numbers faces the result view upright, so the line of drawn balls reads like the number plates. Only
/// the drawn surface turns: the ball's body keeps its rotation, so its contacts are left as they are.
/// </summary>
internal sealed class TrayBallTurn : Behaviour
{
    /// <summary>Slower than this a ball in the tray is at rest and may be turned.</summary>
    private const float RestSpeed = 0.05f;

    /// <summary>The share of the remaining turn made per second.</summary>
    private const float TurnRate = 4f;

    /// <summary>The inside of the tray in its own axes: from its start along +x, above its floor.</summary>
    public float Length, HalfWidth, Height;

    /// <summary>Where the numbers are turned to face.</summary>
    public Vector3 Viewpoint;

    /// <summary>Only balls on this layer are turned (not the ones turned away from the tray).</summary>
    public int BallLayer;

    protected override void Update()
    {
        if (BallCreater.Instance is not { } creater) return;
        foreach (var ball in creater.Balls)
        {
            var node = ball.Node;
            // The cheapest tests first: most balls are on the move, in the drum or on the way, and need no tray test.
            if (node.Layer != BallLayer || ball.Body is not { } body || body.Velocity.LengthSquared() > RestSpeed * RestSpeed) continue;
            if (!InTray(node.Position) || !node.TryGetBehaviour<MeshRenderer>(out var surface)) continue;
            var drawn = surface.DrawnRotation;
            var turned = Quaternion.Slerp(drawn, Facing(node.Position, drawn), MathF.Min(1f, TurnRate * Time.DeltaTime));
            surface.MeshRotation = Quaternion.Normalize(Quaternion.Inverse(node.Rotation) * turned);
        }
    }

    private bool InTray(Vector3 position)
    {
        var local = Node.InverseTransformPoint(position);
        return local.X > 0 && local.X < Length && MathF.Abs(local.Z) < HalfWidth && local.Y > 0 && local.Y < Height;
    }

    /// <summary>
    /// The turn that points the ball's +X or −X face, whichever is nearer, at the viewpoint with its
    /// text upright. The numbers are printed on those faces, reading upright along +Y.
    /// </summary>
    private Quaternion Facing(Vector3 position, Quaternion drawn)
    {
        var towards = Vector3.Normalize(Viewpoint - position);
        var current = Vector3.Transform(Vector3.UnitX, drawn);
        var face = Vector3.Dot(current, towards) >= 0 ? towards : -towards;
        var up = Vector3.Normalize(Vector3.UnitY - towards * Vector3.Dot(Vector3.UnitY, towards));
        var depth = Vector3.Cross(face, up);
        var turn = new Matrix4x4(
            face.X, face.Y, face.Z, 0,
            up.X, up.Y, up.Z, 0,
            depth.X, depth.Y, depth.Z, 0,
            0, 0, 0, 1);
        var target = Quaternion.CreateFromRotationMatrix(turn);
        return Quaternion.Dot(target, drawn) < 0 ? -target : target;
    }
}
