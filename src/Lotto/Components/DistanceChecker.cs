/*
 * Measures two nodes' distance each frame, in world and parent-relative coordinates, and shows
 * both in an optional label.
 */
using System.Globalization;
using System.Numerics;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Components;

public class DistanceChecker : Behaviour
{
    public float distancerLPOS, distancerPOS;
    public Label? Txt;
    public Node? trf1, trf2;

    protected override void Update()
    {
        // While either node is missing, the fields and label keep their last values.
        if (!trf1.Exists() || !trf2.Exists()) return;
        distancerPOS = Vector3.Distance(trf1.Position, trf2.Position);
        distancerLPOS = Vector3.Distance(trf1.LocalPosition, trf2.LocalPosition);
        if (Txt is not null)
            Txt.Text = "LOCAL:" + distancerLPOS.ToString(CultureInfo.InvariantCulture) + " POS: " + distancerPOS.ToString(CultureInfo.InvariantCulture);
    }
}
