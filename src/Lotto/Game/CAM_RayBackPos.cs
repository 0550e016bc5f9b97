using System.Numerics;

namespace LottoMachine.Lotto.Game;

/// <summary>
/// Keeps its node clear of obstacles on the layers of <see cref="Mask"/>. With a <see cref="Target"/> (what the
/// node looks at), an obstacle between the node and the target pulls the node to <see cref="BackDist"/> on the
/// target's side of it; once the way is clear, the node stays where whoever placed it put it. Without one, an
/// obstacle within <see cref="RayLength"/> behind the node, up to the node itself, pulls it to
/// <see cref="BackDist"/> on the far side of the obstacle.
/// </summary>
public class CAM_RayBackPos : Behaviour
{
    public float RayLength = 40;
    public float BackDist = 3;
    public int Mask;
    public Node? Target;

    /// <summary>One adjustment, after whoever places the node has placed it.</summary>
    public void AfterUpdate()
    {
        if (Target.Exists()) KeepInViewOf(Target.Position);
        else PullBehind();
    }

    private void PullBehind()
    {
        var forward = Node.Forward;
        var start = Node.Position - forward * RayLength;
        if (!Physics.Raycast(start, forward, RayLength, Mask, out var hit)) return;
        Node.Position = hit.Point - forward * BackDist;
    }

    /// <summary>
    /// Casts from the target out to the node: the first obstacle met is the one nearest the target, so the node
    /// put in front of it sees the target whatever else stands farther out.
    /// </summary>
    private void KeepInViewOf(Vector3 target)
    {
        var outward = Node.Position - target;
        var distance = outward.Length();
        if (distance <= BackDist || !Physics.Raycast(target, outward, distance, Mask, out var hit)) return;
        var towardTarget = -outward / distance;
        Node.Position = hit.Point + towardTarget * MathF.Min(BackDist, hit.Distance / 2);
    }
}
