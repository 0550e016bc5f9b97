using System.Numerics;

namespace LottoMachine.Lotto.Components;

/// <summary>While a node is labelled "RotIdentity": levels its node along its own forward, or copies that node's rotation.</summary>
public class TrfRotIdentity : Behaviour
{
    public const string Label = "RotIdentity";
    public bool IsWorldLookUp = true;

    protected override void Update()
    {
        if (ZEKUTIL.GetTag(Label) is not { } reference) return;
        Node.Rotation = IsWorldLookUp ? Rotations.LookRotation(Node.Forward, Vector3.UnitY) : reference.Rotation;
    }
}
