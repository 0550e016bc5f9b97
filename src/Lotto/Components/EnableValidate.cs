/*
 * Activates the listed nodes when it awakes; an empty list does nothing.
 */
namespace LottoMachine.Lotto.Components;

public class EnableValidate : Behaviour
{
    public Node[] EnableAwaken = Array.Empty<Node>();

    protected override void Awake()
    {
        foreach (var node in EnableAwaken) node.SetActive(true);
    }
}
