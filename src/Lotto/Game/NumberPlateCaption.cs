using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Game;

/// <summary>
/// Shows on a number plate the number that arrived at the plate's position, and keeps it when the game's
/// numbers are sorted at the end, so number and plate colour stay together. Cleared when the plate is hidden.
/// </summary>
internal sealed class NumberPlateCaption : Behaviour
{
    public int Position;
    private Label? caption;
    private bool shown;

    protected override void Awake() => caption = Node.Find("Number")?.GetBehaviour<Label>();

    protected override void OnDisable()
    {
        shown = false;
        if (caption is not null) caption.Text = "";
    }

    protected override void Update()
    {
        if (shown || caption is null || BallResultChecker.Instance?.ResultNumber is not { } numbers || Position >= numbers.Count) return;
        shown = true;
        caption.Text = NumberTexts.TwoDigits(numbers[Position]);
    }
}
