using System.Numerics;

namespace LottoMachine.Lotto.Components;

/// <summary>At its first frame moves its node under the node of a label and to (1, 1, 1).</summary>
public class OnParentSet : Behaviour
{
    public string targetTag = "";

    protected override void Start()
    {
        Node.SetParent(ZEKUTIL.GetTag(targetTag), keepWorldPlacement: true);
        Node.Position = Vector3.One;
    }
}
