using System.Numerics;

namespace LottoMachine.Lotto.Components;

/// <summary>One node that <see cref="UI_PosManager"/> moves: after its delay it covers a share of the rest of the way per second.</summary>
public sealed class MoveObjectData
{
    public Node? moveObj;
    public float delayedTime;
    public float moveLerf = 0.3f;
    public bool disactiveWhenAniEnded;
    private Vector3 tPos;

    public void Init(Node meT, Vector3 targetT)
    {
        moveObj = meT;
        tPos = targetT;
    }

    public void SetStatus(float _delayedTime, float _moveLerf, bool _deactiveWAE)
    {
        delayedTime = _delayedTime;
        moveLerf = _moveLerf;
        disactiveWhenAniEnded = _deactiveWAE;
    }

    /// <summary>One frame of the move; true once the node has arrived (or is gone).</summary>
    public bool updateMove()
    {
        if (!moveObj.Exists()) return true;
        if (delayedTime > 0)
        {
            delayedTime -= Time.DeltaTime;
            return false;
        }
        if (Vector3.Distance(moveObj.LocalPosition, tPos) < UI_PosManager.directStopMinimunDistance)
        {
            moveObj.LocalPosition = tPos;
            if (disactiveWhenAniEnded) moveObj.SetActive(false);
            return true;
        }
        moveObj.LocalPosition += (tPos - moveObj.LocalPosition) * Math.Min(1, moveLerf * Time.DeltaTime);
        return false;
    }
}
