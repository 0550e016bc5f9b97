namespace LottoMachine.Lotto.Framework;

/// <summary>Registers its node under a label given by code.</summary>
public class AddTagScript : Behaviour
{
    public string labelName = "";

    public void SetAddTag(string label)
    {
        labelName = label;
        ZEKUTIL.AddTag(label, Node, true);
    }

    public void DelTag() => ZEKUTIL.DelTag(labelName);
}
