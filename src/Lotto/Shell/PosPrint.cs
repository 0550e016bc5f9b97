using System.Globalization;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Shell;

/// <summary>Writes its node's position every frame: "x:y" with the chosen decimals, or only one part, then a suffix.</summary>
public sealed class PosPrint : Behaviour
{
    public Label? posText;
    public string lastWord = "";
    public bool isLocalPos;
    public bool XOnly;
    public bool YOnly;
    public bool noDot = true;
    public bool YnoDot;
    public Node? parentTarget;

    protected override void Update()
    {
        if (posText is not null) posText.Text = Describe();
    }

    public string Describe()
    {
        var position = isLocalPos ? Node.LocalPosition : Node.Position;
        var invariant = CultureInfo.InvariantCulture;
        var x = YOnly ? "" : position.X.ToString(noDot ? "0" : "0.0", invariant) + ":";
        var y = XOnly ? "" : position.Y.ToString(YnoDot ? "0" : "0.0", invariant);
        return x + y + lastWord;
    }
}
