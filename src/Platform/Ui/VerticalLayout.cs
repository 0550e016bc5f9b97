namespace LottoMachine.Platform.Ui;

/// <summary>
/// Stacks the active children that have a <see cref="UiRect"/> from the top down, each spanning the node's
/// width (less the padding) at its own height, and makes the node as high as its rows when
/// <see cref="FitHeight"/> is set (the node must then have equal vertical anchors).
/// </summary>
public sealed class VerticalLayout : Behaviour
{
    public float Spacing { get; set; }
    public float PaddingTop { get; set; }
    public float PaddingBottom { get; set; }
    public float PaddingLeft { get; set; }
    public float PaddingRight { get; set; }
    public bool FitHeight { get; set; } = true;

    protected override void LateUpdate() => Apply();

    public void Apply()
    {
        var y = PaddingTop;
        var rows = 0;
        foreach (var child in Node.Children)
        {
            if (!child.ActiveSelf || child.IsDestroyed || child.GetBehaviour<UiRect>() is not { } row) continue;
            if (rows++ > 0) y += Spacing;
            var height = row.Size.Y;
            row.AnchorMin = new(0, 0);
            row.AnchorMax = new(1, 0);
            row.Pivot = new(0.5f, 0);
            row.Size = new(-PaddingLeft - PaddingRight, height);
            row.Position = new((PaddingLeft - PaddingRight) / 2, y);
            y += height;
        }
        if (!FitHeight || Node.GetBehaviour<UiRect>() is not { } own) return;
        own.Size = own.Size with { Y = y + PaddingBottom };
    }
}
