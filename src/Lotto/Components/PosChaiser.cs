/*
 * Chooses what the per-frame glide inherited from Pos heads for. The methods here only set fields;
 * the base Update then moves the node, preferring Target, then DefaultTarget, then the last
 * targetPos.
 */
using System.Numerics;

namespace LottoMachine.Lotto.Components;

/// <summary>A position chaser with the operations that pick its target.</summary>
public class PosChaiser : Pos
{
    public Node? ChaiseTarget;
    public Vector2 ChaiseTargetVector2;

    public void SetChaise(Node? targetTrf) => DoChaise(true, targetTrf);

    public void DoChaise(bool aChaise, Node? aTarget)
    {
        // A null node keeps the remembered one, so DoChaise(true, null) resumes an earlier chase.
        if (aTarget is not null) ChaiseTarget = aTarget;
        Target = aChaise ? ChaiseTarget : null;
    }

    public void SetChaiseDetatchArrived(Node? targetTrf, float lerfer)
    {
        SetChaiseEnding(targetTrf, lerfer);
        // On arrival the base class destroys this behaviour only; the node stays.
        isDetatchWhenArrived = true;
    }

    public void SetChaiseDestroyWhenArrived(Node? targetTrf, float lerfer)
    {
        SetChaiseEnding(targetTrf, lerfer);
        isDestroyWhenArrived = true;
    }

    public void SetChaise(bool chaise, Vector2 pos, Node? testPos)
    {
        isDirectlySetOnTargetPos = chaise;
        targetPos = new Vector3(pos.X, pos.Y, 0);
        if (testPos is not null) testPos.Position = targetPos;
    }

    private void SetChaiseEnding(Node? targetTrf, float lerfer)
    {
        if (targetTrf is not null) ChaiseTarget = targetTrf;
        Target = ChaiseTarget;
        // Takes the argument even when null, which drops any earlier fallback.
        DefaultTarget = targetTrf;
        Lerfer = lerfer;
    }
}
