using System.Collections;
using LottoMachine.Platform.Hosting;

namespace LottoMachine.Lotto.History;

/// <summary>A bare behaviour on a node of its own that runs one routine for code outside any scene (the command line).</summary>
internal sealed class RoutineRunnerNode : Behaviour
{
    /// <summary>Runs the routine in the host's frame loop until it ends or the real-time limit passes; the node is removed after.</summary>
    public static bool RunToEnd(HeadlessHost host, IEnumerator steps, TimeSpan realTimeLimit)
    {
        var node = host.World.CreateNode(nameof(RoutineRunnerNode));
        var routine = node.AddBehaviour<RoutineRunnerNode>().StartRoutine(steps);
        var ended = host.RunUntilRealTime(() => routine.IsDone, realTimeLimit);
        routine.Stop();
        Destroy(node);
        host.World.ProcessDestruction();
        return ended;
    }
}
