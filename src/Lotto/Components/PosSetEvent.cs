namespace LottoMachine.Lotto.Components;

/// <summary>Sets the local z of a node, for events.</summary>
public class PosSetEvent : Behaviour
{
    public Node? trf;

    public void SetPosZ(float zPos)
    {
        if (trf is not null) trf.LocalPosition = trf.LocalPosition with { Z = zPos };
    }
}
