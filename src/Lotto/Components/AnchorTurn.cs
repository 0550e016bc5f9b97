using System.Numerics;

namespace LottoMachine.Lotto.Components;

/// <summary>Turns the camera anchor towards the rotation of the position its chaser glides to, at the chaser's rate.</summary>
internal sealed class AnchorTurn : Behaviour
{
    public PosChaiser? Chaser;

    protected override void Update()
    {
        if (Chaser?.Target is not { } target || !target.Exists()) return;
        Node.Rotation = Quaternion.Slerp(Node.Rotation, target.Rotation, Math.Clamp(Chaser.Lerfer, 0f, 1f));
    }
}
