namespace LottoMachine.Platform.Ui;

/// <summary>A text label with rich-text markup.</summary>
public class Label : Behaviour
{
    public string Text { get; set; } = "";
    public Color Color { get; set; } = Color.White;
}
