using System.Numerics;

namespace LottoMachine.Lotto.Components;

/// <summary>Levels its node along its own forward, or turns it to face the way it moves.</summary>
public class RotAutoFront : Behaviour
{
    public bool isJustWorldUp = true;
    private Vector3 beforePos;

    protected override void Update()
    {
        if (isJustWorldUp)
        {
            Node.Rotation = Rotations.LookRotation(Node.Forward, Vector3.UnitY);
            return;
        }
        var moved = Node.Position - beforePos;
        if (moved != Vector3.Zero) Node.Rotation = Rotations.LookRotation(moved, Vector3.UnitY);
        beforePos = Node.Position;
    }
}
