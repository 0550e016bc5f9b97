/*
 * Puts the node into the tag registry through ZEKUTIL in Awake, then removes only this component,
 * so the entry remains until DelTag is called.
 */
namespace LottoMachine.Lotto.Framework;

/// <summary>Registers its node in the tag registry when created; optionally deactivates the node afterwards.</summary>
public class AddTag : Behaviour
{
    public string labelName = "";
    public bool IsDisableAfterLabeling;
    public bool IsDisableWhenAwake;
    public bool IsOverwriteTag = true;

    protected override void Awake()
    {
        ZEKUTIL.AddTag(labelName, Node, IsOverwriteTag);
        // With both flags set the node goes inactive here, during Awake; with
        // IsDisableAfterLabeling alone that waits for Start. IsDisableWhenAwake alone deactivates
        // nothing.
        if (!(IsDisableAfterLabeling && IsDisableWhenAwake)) return;
        IsDisableAfterLabeling = false;
        Node.SetActive(false);
        Destroy(this);
    }

    protected override void Start()
    {
        if (IsDisableAfterLabeling)
        {
            IsDisableAfterLabeling = false;
            Node.SetActive(false);
        }
        Destroy(this);
    }

    public void DelTag() => ZEKUTIL.DelTag(labelName);
}
