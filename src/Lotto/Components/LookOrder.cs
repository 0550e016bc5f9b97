using System.Numerics;

namespace LottoMachine.Lotto.Components;

/// <summary>Turns its node to look at a node, for events.</summary>
public class LookOrder : Behaviour
{
    public void SetLookOrder(Node aTrf, Vector3 aUp)
    {
        var direction = aTrf.Position - Node.Position;
        if (direction != Vector3.Zero) Node.Rotation = Rotations.LookRotation(direction, aUp);
    }
}
