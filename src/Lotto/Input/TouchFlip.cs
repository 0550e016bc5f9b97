/*
 * Recognises a flick in three steps: a press on a slot control arms the drag and restarts the
 * timer, updates while armed judge distance and time into Flip, and the release acts on Flip and
 * clears it. The release measures nothing itself, so what the last update left in Flip decides. If
 * Start found no carousel, a flick does nothing.
 */
using System.Numerics;

namespace LottoMachine.Lotto.Input;

/// <summary>
/// Turns the page of the carousel labelled "MainSlot" with a quick flick: a horizontal drag longer than
/// <see cref="FlipDistance"/> that ends within <see cref="FlipTime"/>; beyond the last page the edge
/// effect plays instead.
/// </summary>
public class TouchFlip : InputMouse
{
    public const string CarouselLabel = "MainSlot";

    public bool isFlipEffectOn;
    public float FlipDistance = 120;
    public float FlipTime = 0.2f;
    public float nowFlipTime;
    public FLIP_COMMAND Flip = FLIP_COMMAND.NONE;
    public ImgPlayer? efLeft, efRight;
    public int min = -2;
    public int max;
    private SlotMagnetic? mainSlot;

    protected override void Start()
    {
        Flip = FLIP_COMMAND.NONE;
        mainSlot = ZEKUTIL.GetTag(CarouselLabel)?.GetBehaviour<SlotMagnetic>();
    }

    protected override void SetMouseButtonDown(string clickedName, Node? obj)
    {
        nowFlipTime = 0;
        var name = obj is null ? "X" : clickedName;
        if (SlotControlNames.IsSlot(name) || name is SlotControlNames.DragPanel or SlotControlNames.LockButton) isDragging = true;
    }

    protected override void UpdateDragging(Vector3 dragPos)
    {
        if (!isDragging) return;
        nowFlipTime += Time.DeltaTime;
        // Judged afresh at each update, so pulling back under the threshold cancels the flick:
        // with 120, an X of 130 gives RIGHT, while exactly 120 gives NONE.
        Flip = draggedPos.X > FlipDistance ? FLIP_COMMAND.RIGHT : draggedPos.X < -FlipDistance ? FLIP_COMMAND.LEFT : FLIP_COMMAND.NONE;
        if (nowFlipTime <= FlipTime) return;
        isDragging = false;
        Flip = FLIP_COMMAND.NONE;
    }

    protected override void SetMouseButtonUp()
    {
        if (Flip == FLIP_COMMAND.RIGHT) flip(true);
        else if (Flip == FLIP_COMMAND.LEFT) flip(false);
        Flip = FLIP_COMMAND.NONE;
    }

    private void flip(bool forward)
    {
        if (mainSlot is null) return;
        // With the default range of -2 to 0, a right flick on page 0 asks for page 1, which is out
        // of range, so efLeft plays instead.
        var page = mainSlot.selectTarget + (forward ? 1 : -1);
        if (page >= min && page <= max) mainSlot.SetMagneticMove(page, page);
        else if (isFlipEffectOn) (forward ? efLeft : efRight)?.SetAlphaDown();
    }
}
