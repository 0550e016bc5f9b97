using System.Numerics;

namespace LottoMachine.Lotto.Components;

/// <summary>Turns its node towards a target node's rotation by a fixed fraction per frame.</summary>
public class RotChaiser : Behaviour
{
    public Node? Target;
    public bool IsDirect;
    public float RotLerp = 0.3f;
    public bool IsLocal;

    public void SetChaise(Node? aTrf) => Target = aTrf;

    protected override void Update()
    {
        if (!Target.Exists()) return;
        var t = Math.Clamp(RotLerp, 0f, 1f);
        if (IsDirect) Node.Rotation = Target.Rotation;
        else if (IsLocal) Node.LocalRotation = Quaternion.Lerp(Node.LocalRotation, Target.Rotation, t);
        else Node.Rotation = Quaternion.Lerp(Node.Rotation, Target.Rotation, t);
    }
}
