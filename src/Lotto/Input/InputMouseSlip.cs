using System.Globalization;
using System.Numerics;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Input;

/// <summary>
/// Base of the drag handlers whose movement coasts on after release: the first finger's movement goes to
/// the subclass at every physics step while dragging; after release the last movement, cut to 0.6 of it,
/// keeps coming and shrinks by 6 % a step until it is shorter than 3 pixels.
/// </summary>
public abstract class InputMouseSlip : Behaviour
{
    private const float SlipReducer = 0.6f;
    private const float SlipOnReducer = 0.94f;
    private const float RestLength = 3f;

    public Label? txtMousePos;
    public bool isDragging;
    public Vector3 startPos;
    protected Vector3 draggedPos;
    protected Vector3 beforePos;
    public Vector3 nowPos;
    public bool isAdvSlipOption = true;
    public bool isSlipOn;
    public Vector3 SlipPos;
    public Node? obj;

    protected virtual void SetMouseButtonDown(string clickedName, Node? obj) { }
    protected virtual void SetMouseButtonUp() { }
    protected virtual void UpdateDragging(Vector3 dragPos) { }

    public Vector3 GetTouchPoint(int touchNum) => PointerInput.TouchOrMouse(touchNum);

    public float GetDraggedDistance() => Vector3.Distance(startPos, nowPos);

    protected override void LateUpdate()
    {
        if (txtMousePos is not null)
            txtMousePos.Text = nowPos.X.ToString("0000", CultureInfo.InvariantCulture) + ":" + nowPos.Y.ToString("0000", CultureInfo.InvariantCulture);
        nowPos = GetTouchPoint(0);
        if (PointerInput.WentDown) Press();
        if (PointerInput.WentUp || Platform.Input.TouchCount > 1)
        {
            isDragging = false;
            SetMouseButtonUp();
        }
    }

    private void Press()
    {
        var control = PointerInput.SelectedControl();
        if (control is not null) obj = control;
        SetMouseButtonDown(control?.Name ?? "", obj);
        if (!isDragging) return;
        startPos = GetTouchPoint(0);
        isSlipOn = true;
    }

    protected override void FixedUpdate()
    {
        draggedPos = nowPos - startPos;
        if (isDragging)
        {
            var d = nowPos - beforePos;
            UpdateDragging(d);
            SlipPos = (SlipPos + d) * SlipReducer;
        }
        if (isSlipOn && !isDragging) Coast();
        beforePos = nowPos;
    }

    private void Coast()
    {
        if (SlipPos.Length() < RestLength)
        {
            isSlipOn = false;
            SlipPos = Vector3.Zero;
            UpdateDragging(Vector3.Zero);
        }
        else UpdateDragging(SlipPos);
        SlipPos *= SlipOnReducer;
    }
}
