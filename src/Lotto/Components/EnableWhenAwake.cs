/*
 * On awaking, destroys the listed nodes if ToDestroy is set, whatever ToEnable says; otherwise
 * applies ToEnable to them.
 */
namespace LottoMachine.Lotto.Components;

public class EnableWhenAwake : Behaviour
{
    public bool ToEnable = true;
    public bool ToDestroy;
    public Node[] Objs = Array.Empty<Node>();

    protected override void Awake()
    {
        foreach (var node in Objs)
        {
            if (ToDestroy) Destroy(node);
            else node.SetActive(ToEnable);
        }
    }
}
