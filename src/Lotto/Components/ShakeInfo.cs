using System.Numerics;

namespace LottoMachine.Lotto.Components;

/// <summary>
/// The shake of one node: a random offset added to its local position that shrinks linearly from
/// <see cref="Power"/> to nothing over <see cref="ShakeTime"/>; only the offset is ever taken back, so the
/// node ends where it would be without the shake.
/// </summary>
public sealed class ShakeInfo
{
    public Node? TargetTrf;
    public float ShakeTime = 1;
    public float nowTime;
    public float Power = 1;
    public Vector3 addedPos;

    public void InitShake(Node target, float pow, float time)
    {
        TargetTrf = target;
        Power = pow;
        ShakeTime = nowTime = time;
    }

    /// <summary>Strengthens a running shake: the larger power, and the longer of the remaining and the new time.</summary>
    public void InitShake(float pow, float time)
    {
        Power = MathF.Max(Power, pow);
        if (time > nowTime) ShakeTime = nowTime = time;
    }

    /// <summary>One frame of shaking; false (with the node restored) once the time has run out.</summary>
    public bool UpdateShake()
    {
        if (nowTime < 0)
        {
            RestorePos();
            return false;
        }
        var amplitude = Power * nowTime / ShakeTime;
        nowTime -= Time.DeltaTime;
        TargetTrf!.LocalPosition -= addedPos;
        addedPos = ZEKUTIL.I.GetRandomRange(amplitude, amplitude, amplitude);
        TargetTrf.LocalPosition += addedPos;
        return true;
    }

    public void RestorePos()
    {
        TargetTrf!.LocalPosition -= addedPos;
        addedPos = Vector3.Zero;
    }
}
