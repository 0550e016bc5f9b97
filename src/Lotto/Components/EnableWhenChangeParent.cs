/*
 * Reparents its node on awaking, keeping its world placement, then removes itself.
 */
namespace LottoMachine.Lotto.Components;

public class EnableWhenChangeParent : Behaviour
{
    public Node? m_TargetParent;

    protected override void Awake()
    {
        Node.SetParent(m_TargetParent, keepWorldPlacement: true);
        Destroy(this);
    }
}
