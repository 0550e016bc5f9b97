namespace LottoMachine.Lotto.Input;

/// <summary>
/// A carousel of pages laid side by side <see cref="PageWidth"/> apart along x: it follows drags like any
/// <see cref="DragMagnetic"/> and glides to a page when told.
/// </summary>
public class SlotMagnetic : DragMagnetic
{
    public int selectTarget;
    public float PageWidth = 1080;

    /// <summary>Glides to page <paramref name="pos"/> and makes page <paramref name="selecter"/> the current one.</summary>
    public void SetMagneticMove(int pos, int selecter)
    {
        selectTarget = selecter;
        targetPos.X = startPos.X + (-pos * PageWidth - Node.LocalPosition.X);
    }
}
