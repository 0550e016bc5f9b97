namespace LottoMachine.Platform.Ui;

/// <summary>The root of a user-interface tree, laid out on the reference canvas; higher sorting orders draw on top.</summary>
public class Canvas : Behaviour
{
    public int SortingOrder { get; set; }
}
