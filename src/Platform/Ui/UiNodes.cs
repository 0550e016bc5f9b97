using System.Numerics;

namespace LottoMachine.Platform.Ui;

/// <summary>Shortcuts for building UI trees in code.</summary>
public static class UiNodes
{
    /// <summary>A new child node with a UiRect placed at an anchor point of the parent (see <see cref="UiRect.Place"/>).</summary>
    public static UiRect AddUiChild(this Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        parent.AddChild(name).AddBehaviour<UiRect>().Place(anchor, position, size);

    /// <summary>A new child node with a UiRect that fills the parent.</summary>
    public static UiRect AddUiChild(this Node parent, string name) =>
        parent.AddChild(name).AddBehaviour<UiRect>().Stretch();

    /// <summary>The node's UiRect, added (centred, 100 × 100) when it has none.</summary>
    public static UiRect Rect(this Node node) => node.GetBehaviour<UiRect>() ?? node.AddBehaviour<UiRect>();
}
