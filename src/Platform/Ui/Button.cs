namespace LottoMachine.Platform.Ui;

/// <summary>A clickable element of the user interface.</summary>
public class Button : Behaviour
{
    public event Action? OnClick;

    /// <summary>Clicks the button as a user would.</summary>
    public void Press() => OnClick?.Invoke();
}
