using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Shell;

/// <summary>A busy sweep: the image fills in one direction in half a cycle, empties in the other in the next.</summary>
public sealed class SelFillDyna : Behaviour
{
    private float reverser = 1f;

    public Image? img;
    public float nowFillDelta;
    public bool clockwiser = true;
    public float TimeAdv = 1f;

    protected override void Start() => img ??= GetBehaviour<Image>();

    protected override void Update()
    {
        if (img is null) return;
        img.FillOrigin = clockwiser ? FillOrigin.Left : FillOrigin.Right;
        nowFillDelta += Time.DeltaTime * TimeAdv;
        if (nowFillDelta > 0.5f)
        {
            nowFillDelta = 0;
            reverser = -reverser;
            clockwiser = !clockwiser;
        }
        var swept = MathF.Abs(reverser * 2 * nowFillDelta);
        img.FillAmount = reverser > 0 ? swept : 1 - swept;
    }
}
