namespace LottoMachine.Platform.Rendering.Scene3D;

public class Text3D : Behaviour
{
    public string Text { get; set; } = "";
}
