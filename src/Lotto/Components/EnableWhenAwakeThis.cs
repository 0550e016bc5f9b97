/*
 * Sets its own node's active state on awaking, then optionally removes just this behaviour.
 */
namespace LottoMachine.Lotto.Components;

public class EnableWhenAwakeThis : Behaviour
{
    public bool ToEnable = true;
    public bool DestroyScriptWhenDO;

    protected override void Awake()
    {
        Node.SetActive(ToEnable);
        if (DestroyScriptWhenDO) Destroy(this);
    }
}
