using System.Numerics;

namespace LottoMachine.Lotto.Framework;

/// <summary>The result of <see cref="ZEKUTIL.GetMaxMapLength"/>: which bounds were hit and the clamped position.</summary>
public class MAPPosInfo
{
    public Vector2 HitPoint;
    public bool IsMaxHit;
    public Vector3 ResultPos;
}
