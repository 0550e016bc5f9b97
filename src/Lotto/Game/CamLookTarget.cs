using System.Numerics;

namespace LottoMachine.Lotto.Game;

/// <summary>Turns its node to face (or, by default, face away from) a target every frame.</summary>
public class CamLookTarget : Behaviour
{
    public Node? TrfTarget;
    public bool IsEnable;
    public bool IsReverse = true;

    protected override void Update()
    {
        if (!IsEnable || !TrfTarget.Exists()) return;
        var direction = IsReverse ? Node.Position - TrfTarget.Position : TrfTarget.Position - Node.Position;
        Node.Rotation = Rotations.LookRotation(direction, Vector3.UnitY);
    }
}
