using System.Numerics;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Components;

/// <summary>
/// Glides a UI node between two places on its canvas: one while a watched node is active, the other while
/// it is not, so that two panels that are shown at different moments share the screen without covering
/// each other. Moves a fixed fraction of the way each frame.
/// </summary>
internal sealed class DockWhileActive : Behaviour
{
    public Node? Watched;
    public Vector2 PlaceWhileActive, PlaceOtherwise;
    public float Rate = 0.2f;
    private UiRect? rect;

    protected override void Awake() => rect = GetBehaviour<UiRect>();

    protected override void LateUpdate()
    {
        if (rect is null) return;
        var target = Watched is { ActiveInHierarchy: true } ? PlaceWhileActive : PlaceOtherwise;
        rect.Position = Vector2.Distance(rect.Position, target) < 0.5f ? target : Vector2.Lerp(rect.Position, target, Rate);
    }
}
