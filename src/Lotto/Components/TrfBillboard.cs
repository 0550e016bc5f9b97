using System.Numerics;

namespace LottoMachine.Lotto.Components;

/// <summary>Turns its node to face the main camera.</summary>
public class TrfBillboard : Behaviour
{
    protected override void Update()
    {
        if (Camera3D.Main is not { } camera) return;
        var toCamera = camera.Node.Position - Node.Position;
        if (toCamera != Vector3.Zero) Node.Rotation = Rotations.LookRotation(toCamera, Vector3.UnitY);
    }
}
