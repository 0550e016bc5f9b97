/*
 * Polls the shared result list each frame and rewrites the plate's label only when its number
 * changes.
 */
using System.Globalization;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Scenes;

/// <summary>Shows on a number plate the number the catcher took at the plate's position.</summary>
internal sealed class NumberPlateCaption : Behaviour
{
    public int Position;
    private Label? caption;
    private int shown = -1;

    protected override void Awake() => caption = Node.Find("Number")?.GetBehaviour<Label>();

    protected override void Update()
    {
        var numbers = BallResultChecker.Instance?.ResultNumber;
        // With no checker, no list or a Position past its end the number is -1, shown blank; 7
        // shows as "07".
        var number = numbers is not null && Position < numbers.Count ? numbers[Position] : -1;
        if (number == shown || caption is null) return;
        shown = number;
        caption.Text = number < 0 ? "" : number.ToString("00", CultureInfo.InvariantCulture);
    }
}
