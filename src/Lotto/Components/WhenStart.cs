/*
 * Sets each listed node's active state in Awake, so later field changes do nothing.
 */
namespace LottoMachine.Lotto.Components;

public class WhenStart : Behaviour
{
    public List<Node> objects = new();
    public bool whenStartActive = true;

    protected override void Awake()
    {
        foreach (var node in objects) node.SetActive(whenStartActive);
    }
}
