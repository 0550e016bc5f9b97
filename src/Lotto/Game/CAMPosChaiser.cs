/*
 * Closes a share of the remaining gap to the target at each step, so the node slows as it nears,
 * or snaps straight onto it.
 */
using System.Numerics;

namespace LottoMachine.Lotto.Game;

/// <summary>Follows a target node in position and rotation, easing by a rate per second at every physics step.</summary>
public class CAMPosChaiser : Behaviour
{
    public bool ignoreRot;
    public Node? TrfBilboard;
    public float PosLerp = 0.4f;
    public float RotLerp = 0.4f;
    public bool isDirectPosition;
    public Node? TargetTrf;

    protected override void OnEnable()
    {
        if (ignoreRot) TrfBilboard = ZEKUTIL.GetTag("Camera");
    }

    protected override void FixedUpdate() => ChaiseUpdate();

    public void ChaiseUpdate()
    {
        if (!TargetTrf.Exists()) return;
        var smooth = Time.SmoothDeltaTime;
        // With PosLerp 0.4 and a 0.02 s step, the node covers 0.008 of the gap.
        Node.Position = isDirectPosition
            ? TargetTrf.Position
            : Node.Position + (TargetTrf.Position - Node.Position) * PosLerp * smooth;
        if (!ignoreRot) Node.Rotation = Quaternion.Lerp(Node.Rotation, TargetTrf.Rotation, Math.Clamp(RotLerp * smooth, 0f, 1f));
        // Runs last, so an existing billboard's rotation replaces the eased one, whatever
        // ignoreRot says.
        if (TrfBilboard.Exists()) Node.Rotation = TrfBilboard.Rotation;
    }
}
