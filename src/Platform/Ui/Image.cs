namespace LottoMachine.Platform.Ui;

/// <summary>An image with a colour and a fill amount.</summary>
public class Image : Behaviour
{
    public Color Color { get; set; } = Color.White;
    public float FillAmount { get; set; } = 1f;
}
