/*
 * Applies one active state at start to the listed nodes, or to its own node when none are listed.
 */
namespace LottoMachine.Lotto.Components;

public class SetActiveWhenStart : Behaviour
{
    public Node[] target = Array.Empty<Node>();
    public bool isActiveWhenStart = true;

    protected override void Start()
    {
        if (target.Length == 0) Node.SetActive(isActiveWhenStart);
        else foreach (var node in target) node.SetActive(isActiveWhenStart);
    }
}
