namespace LottoMachine.Lotto.Components;

/// <summary>Marks a node as a member of the <see cref="TrfChilds"/> group of that index.</summary>
public class TrfChildAt : Behaviour
{
    public int IndexNumber = -1;
}
