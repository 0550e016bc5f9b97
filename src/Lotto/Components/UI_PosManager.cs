using System.Numerics;

namespace LottoMachine.Lotto.Components;

/// <summary>
/// Moves user-interface nodes to target local positions, each after its own delay and at its own rate
/// (a share of the remaining way per second), and puts each onto its target once close.
/// </summary>
public class UI_PosManager : Behaviour
{
    public static float directStopMinimunDistance = 0.2f;

    private readonly List<MoveObjectData> moveObjs = new();

    public int MovingCount => moveObjs.Count;

    /// <summary>
    /// Moves a node to a target, or puts it there at once. A node already moving keeps its target and takes
    /// only the new delay, rate and deactivation flag.
    /// </summary>
    public void SetPos(Vector3 targetPos, Node moveTrf, bool isDirectly, float _delayedTime, bool disactiveWhenAniEnd, float _moveLerf)
    {
        if (isDirectly)
        {
            moveTrf.LocalPosition = targetPos;
            return;
        }
        var entry = moveObjs.Find(m => m.moveObj == moveTrf);
        if (entry is null)
        {
            entry = new MoveObjectData();
            entry.Init(moveTrf, targetPos);
            moveObjs.Add(entry);
        }
        entry.SetStatus(_delayedTime, _moveLerf, disactiveWhenAniEnd);
    }

    protected override void Update() => moveObjs.RemoveAll(static m => m.updateMove());
}
