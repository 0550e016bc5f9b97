using System.Numerics;

namespace LottoMachine.Lotto.Input;

/// <summary>Publishes the movement of one finger dragged from the 3D view; a second finger ends the drag.</summary>
public class Touch_1Move : InputMouse
{
    private const float HoldRadius = 20;

    public static event Action<Vector2> DeligateMove = delegate { };

    public float nowStillTouch;
    public float stillTouch = 0.1f;
    private Node? targetObj;
    private bool isHoldOn;

    static Touch_1Move() => ProcessState.OnReset(() => DeligateMove = delegate { });

    /// <summary>The drag has stayed within a few pixels of its start (a press rather than a move).</summary>
    public bool IsHoldOn => isHoldOn;

    protected override void SetMouseButtonDown(string clickedName, Node? obj)
    {
        nowStillTouch = stillTouch;
        isHoldOn = false;
        if (clickedName != PointerInput.ViewControlLabel) return;
        targetObj = obj;
        isDragging = true;
        beforePos = nowPos;
        isHoldOn = true;
    }

    protected override void UpdateDragging(Vector3 dragPos)
    {
        if (Platform.Input.TouchCount == 1)
        {
            nowStillTouch -= Time.DeltaTime;
            isHoldOn = draggedPos.Length() < HoldRadius;
            DeligateMove(new Vector2(dragPos.X, dragPos.Y));
            return;
        }
        isDragging = false;
        isHoldOn = false;
    }
}
