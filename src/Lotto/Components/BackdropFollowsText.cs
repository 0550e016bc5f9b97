using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Components;

/// <summary>Shows a panel's backdrop only while its text label has something to show (more than blanks and line breaks).</summary>
internal sealed class BackdropFollowsText : Behaviour
{
    public Label? Text;
    private Image? backdrop;
    private Color colour;

    protected override void Awake()
    {
        backdrop = GetBehaviour<Image>();
        if (backdrop is not null) colour = backdrop.Color;
    }

    protected override void LateUpdate()
    {
        if (backdrop is null || Text is null) return;
        backdrop.Color = Text.TextSpan.IsWhiteSpace() ? Color.Clear : colour;
    }
}
