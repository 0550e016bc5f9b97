using System.Numerics;

namespace LottoMachine.Lotto.Components;

/// <summary>
/// Places <see cref="TrfDelta"/> on a chain of up to four key nodes by a blend position 0..3: 0 at
/// <see cref="Trf0"/>, 1 at <see cref="Trf1"/>, and so on, in local position and world rotation.
/// </summary>
public class TrfLerpFrom2Trf : Behaviour
{
    public Node? Trf0, Trf1, Trf2, Trf3;
    public Node? TrfDelta;
    public float Delta;
    public CAM_RayBackPos? CamRay;
    public bool IsLock;

    protected override void Start() => CamRay ??= GetBehaviour<CAM_RayBackPos>();

    public void SetDelta(float value)
    {
        if (IsLock) return;
        if (!Trf0.Exists() || !Trf1.Exists())
        {
            PlatformLog.Info(Trf0?.Name + " / " + Trf1?.Name + " is null ");
            return;
        }
        Delta = value;
        var (from, to, t) = Segment();
        if (TrfDelta.Exists())
        {
            TrfDelta.LocalPosition = Vector3.Lerp(from.LocalPosition, to.LocalPosition, t);
            TrfDelta.Rotation = Quaternion.Lerp(from.Rotation, to.Rotation, t);
        }
        CamRay?.AfterUpdate();
    }

    public void SetAddDelta(float value)
    {
        if (IsLock) return;
        SetDelta(Math.Clamp(Delta + value, 0, Trf3.Exists() ? 3 : 2));
    }

    private (Node From, Node To, float T) Segment()
    {
        if (Trf3.Exists() && Delta > 2) return (Trf2!, Trf3, Delta - 2);
        if (Trf2.Exists() && Delta > 1) return (Trf1!, Trf2, Delta - 1);
        Delta = Math.Clamp(Delta, 0, 1);
        return (Trf0!, Trf1!, Delta);
    }
}
