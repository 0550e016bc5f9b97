namespace LottoMachine.Lotto.Components;

/// <summary>Marks a node as a member of the group of <see cref="IndexNumber"/>.</summary>
public class TrfChildAt : Behaviour
{
    public int IndexNumber = -1;
}
