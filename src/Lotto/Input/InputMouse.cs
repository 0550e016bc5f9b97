using System.Globalization;
using System.Numerics;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Input;

/// <summary>
/// Base of the one-finger drag handlers: a press asks the subclass whether it starts a drag, by the name of
/// the control under the pointer; the drag then follows the finger that started it and hands its movement
/// to the subclass at every physics step, until that finger is lifted.
/// </summary>
public abstract class InputMouse : Behaviour
{
    public int m_UsingMultiTouchMax = 1;
    public Label? m_TxtDebug;
    public bool isDragging;
    public Vector3 startPos;
    protected Vector3 draggedPos;
    protected Vector3 beforePos;
    public Vector3 nowPos;
    public bool isAdvSlipOption = true;
    public Node? LastClickedObject;
    public int m_UsingMouseIndex;
    private int fingerId = -1;

    protected virtual void SetMouseButtonDown(string clickedName, Node? obj) { }
    protected virtual void SetMouseButtonUp() { }
    protected virtual void UpdateDragging(Vector3 dragPos) { }

    public bool IsTouchAccessable(int aIndex) => aIndex < Platform.Input.TouchCount;

    /// <summary>The position of the finger with that id, or the mouse when no finger has it.</summary>
    public Vector3 GetTouchPointByFingerId(int aFingerId)
    {
        // Indexed: a foreach over the read-only list would box its enumerator in every frame a finger is down.
        var touches = Platform.Input.Touches;
        for (var i = 0; i < touches.Count; i++)
            if (touches[i].FingerId == aFingerId) return PointerInput.ToScreen(touches[i].Position);
        return PointerInput.MousePosition;
    }

    public float GetDraggedDistance() => Vector3.Distance(startPos, nowPos);

    protected override void LateUpdate()
    {
        if (isDragging && !FingerStillDown()) EndDrag();
        nowPos = GetTouchPointByFingerId(fingerId);
        if (!isDragging) LookForPress();
        if (m_TxtDebug is not null) m_TxtDebug.Text = DebugText();
    }

    protected override void FixedUpdate()
    {
        draggedPos = nowPos - startPos;
        if (isDragging) UpdateDragging(nowPos - beforePos);
        beforePos = nowPos;
    }

    private bool FingerStillDown()
    {
        var touches = Platform.Input.Touches;
        for (var i = 0; i < Math.Min(m_UsingMultiTouchMax, touches.Count); i++)
            if (touches[i].FingerId == fingerId) return true;
        return false;
    }

    private void EndDrag()
    {
        SetMouseButtonUp();
        isDragging = false;
    }

    private void LookForPress()
    {
        var touches = Platform.Input.Touches;
        for (var index = 0; index < m_UsingMultiTouchMax; index++)
        {
            var exists = index < touches.Count;
            if (!(exists && touches[index].Began) && !PointerInput.WentDown) continue;
            var control = PointerInput.SelectedControl();
            if (control is not null) LastClickedObject = control;
            SetMouseButtonDown(control?.Name ?? "", LastClickedObject);
            if (!isDragging) continue;
            m_UsingMouseIndex = index;
            if (exists) fingerId = touches[index].FingerId;
            startPos = beforePos = nowPos = GetTouchPointByFingerId(fingerId);
        }
    }

    private string DebugText()
    {
        var culture = CultureInfo.InvariantCulture;
        return nowPos.X.ToString("0000", culture) + ":" + nowPos.Y.ToString("0000", culture)
            + "\nisDragging:" + (isDragging ? "True" : "False")
            + "\nm_UsingMouseIndex:" + m_UsingMouseIndex + "(" + Platform.Input.TouchCount + ")";
    }
}
