namespace LottoMachine.Platform.Ui;

/// <summary>
/// A clickable element: a left-button press and release both on the button (the topmost element under the
/// pointer, or one of its children) calls <see cref="OnClick"/>; so does <see cref="Press"/>. Its image
/// (<see cref="TargetImage"/>, by default the node's own) is tinted by the button's state.
/// </summary>
public sealed class Button : Behaviour
{
    public UiEvent OnClick { get; private set; } = new();

    public bool Interactable { get; set; } = true;

    public Image? TargetImage { get; set; }

    public Color NormalTint { get; set; } = Color.White;
    public Color HoverTint { get; set; } = new(0.92f, 0.92f, 0.92f);
    public Color PressedTint { get; set; } = new(0.75f, 0.75f, 0.75f);
    public Color DisabledTint { get; set; } = new(0.75f, 0.75f, 0.75f, 0.5f);

    /// <summary>The pointer is over the button.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>The left button went down on this button and has not been released.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Can be clicked now: active in the hierarchy, enabled and interactable.</summary>
    public bool IsClickable => IsActiveAndEnabled && Interactable;

    public Color CurrentTint =>
        !Interactable ? DisabledTint : IsPressed ? PressedTint : IsHovered ? HoverTint : NormalTint;

    protected override void Awake() => TargetImage ??= Node.GetBehaviour<Image>();

    protected override void OnDisable()
    {
        IsHovered = IsPressed = false;
        ApplyTint();
    }

    protected override void LateUpdate() => ApplyTint();

    private void ApplyTint()
    {
        if (TargetImage.Exists()) TargetImage.Tint = CurrentTint;
    }

    /// <summary>Clicks the button as the pointer would; false (and nothing called) when it is not clickable.</summary>
    public bool Press()
    {
        if (!IsClickable) return false;
        OnClick.Invoke();
        return true;
    }

    protected override void OnCloned()
    {
        OnClick = OnClick.Copy();
        IsHovered = IsPressed = false;
    }
}
