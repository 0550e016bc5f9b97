using System.Numerics;

namespace LottoMachine.Lotto.Game;

/// <summary>
/// Keeps its node out of obstacles: an obstacle on the layers of <see cref="Mask"/> within
/// <see cref="RayLength"/> behind the node, up to the node itself, pulls it to <see cref="BackDist"/>
/// on the near side of the obstacle.
/// </summary>
public class CAM_RayBackPos : Behaviour
{
    public float RayLength = 40;
    public float BackDist = 3;
    public int Mask;

    /// <summary>One adjustment, after whoever places the node has placed it.</summary>
    public void AfterUpdate()
    {
        var forward = Node.Forward;
        var start = Node.Position - forward * RayLength;
        if (!Physics.Raycast(start, forward, RayLength, Mask, out var hit)) return;
        Node.Position = hit.Point - forward * BackDist;
    }
}
