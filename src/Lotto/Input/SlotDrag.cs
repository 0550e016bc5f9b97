using System.Numerics;

namespace LottoMachine.Lotto.Input;

/// <summary>
/// Drags the slot carousel that owns the control pressed: a slot, the drag panel, a lock button or a
/// slot's button; the movement coasts on after release. A press that stays within a few pixels counts as
/// a click on the slot.
/// </summary>
public class SlotDrag : InputMouseSlip
{
    private const float HoldRadius = 20;
    public const string ProfileSlot = "Slot_Profile";
    private const string BuyButtonSlot = "SlotEquipmenBuytBtn";

    public static SlotDrag? I;

    public Vector2 SCR;
    private bool isHoldOn;
    private Node? targetObj;
    private SlotMagnetic? slotMagnetic;

    static SlotDrag() => ProcessState.OnReset(() => I = null);

    protected override void Awake() => I = this;

    protected override void Start() => SCR = new Vector2(World.Current.Screen.Width, World.Current.Screen.Height);

    public Node? GetClickedObj() => targetObj;

    public Node? GetClickedObjCheck() => isHoldOn ? targetObj : null;

    /// <summary>The carousel being dragged, if any.</summary>
    public SlotMagnetic? Carousel => slotMagnetic;

    protected override void SetMouseButtonDown(string clickedName, Node? obj)
    {
        slotMagnetic = null;
        isHoldOn = false;
        if (obj is null) return;
        if (SlotControlNames.IsSlot(clickedName))
        {
            var owner = clickedName == BuyButtonSlot ? obj.Parent?.Parent?.Parent : obj.Parent;
            Grab(obj, owner?.GetBehaviour<SlotMagnetic>(), hold: true);
        }
        else if (clickedName == SlotControlNames.DragPanel && ZEKUTIL.FindChild(obj, "Drag") is { } panel)
            Grab(panel, panel.GetBehaviour<SlotMagnetic>(), hold: false);
        else if (clickedName == SlotControlNames.LockButton)
            Grab(obj, obj.Parent?.Parent?.Parent?.GetBehaviour<SlotMagnetic>(), hold: true);
        else if (SlotControlNames.IsSlotButton(clickedName))
            Grab(obj, obj.Parent?.GetBehaviour<SlotMagnetic>(), hold: false);
    }

    private void Grab(Node target, SlotMagnetic? carousel, bool hold)
    {
        slotMagnetic = carousel;
        targetObj = target;
        beforePos = nowPos;
        isDragging = true;
        isHoldOn = hold;
    }

    protected override void UpdateDragging(Vector3 dragPos)
    {
        slotMagnetic?.SetDrag(dragPos);
        isHoldOn = draggedPos.Length() < HoldRadius;
    }

    protected override void SetMouseButtonUp()
    {
        if (isHoldOn && targetObj?.Name == ProfileSlot) PlatformLog.Info("StillClicked OK - " + targetObj.Name);
    }
}
