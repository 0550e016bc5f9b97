namespace LottoMachine.Lotto.Input;

/// <summary>The names of the slot carousel's controls on which a press starts a drag.</summary>
public static class SlotControlNames
{
    public const string DragPanel = "Drag_Pannel";
    public const string LockButton = "LockBtn";

    /// <summary>A slot of the carousel: at least five characters beginning with "Slot".</summary>
    public static bool IsSlot(string name) => name.Length >= 5 && name.StartsWith("Slot", StringComparison.Ordinal);

    /// <summary>A button of a slot: at least four characters beginning with "BTN".</summary>
    public static bool IsSlotButton(string name) => name.Length >= 4 && name.StartsWith("BTN", StringComparison.Ordinal);
}
