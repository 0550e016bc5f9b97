/*
 * Turns a drag tracked by InputMouse into scroll steps: a press on the matching control starts it,
 * and each physics step then passes the ScrollCam only the movement since the previous one.
 */
using System.Numerics;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Input;

/// <summary>A drag from the control "DragBG" scrolls a <see cref="ScrollCam"/> by the dragged distance.</summary>
public class DragBG : InputMouse
{
    public const string ControlName = "DragBG";

    public Label? TxtTouchInfos;
    public ScrollCam? scrollCam;
    public float DragScreenPower = 0.5f;
    private Vector3 reduceBeforeDragedPos;

    public DragBG()
    {
        m_UsingMultiTouchMax = 1;
        isAdvSlipOption = true;
    }

    protected override void SetMouseButtonDown(string clickedName, Node? obj)
    {
        if (clickedName != ControlName) return;
        reduceBeforeDragedPos = Vector3.Zero;
        if (TxtTouchInfos is not null) TxtTouchInfos.Text = "▼" + clickedName;
        isDragging = true;
    }

    protected override void SetMouseButtonUp()
    {
        if (!LastClickedObject.Exists()) return;
        if (TxtTouchInfos is not null) TxtTouchInfos.Text = "▲" + LastClickedObject.Name;
        isDragging = false;
    }

    protected override void UpdateDragging(Vector3 dragPos)
    {
        if (!isDragging) return;
        // draggedPos is the whole distance from the press, so the part already sent is subtracted:
        // totals of 10 and then 25 push 5 and then 7.5 at a power of 0.5.
        scrollCam?.SetTouchDragPos((draggedPos - reduceBeforeDragedPos) * DragScreenPower);
        reduceBeforeDragedPos = draggedPos;
    }
}
