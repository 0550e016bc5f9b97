namespace LottoMachine.Platform.Ui;

/// <summary>Clips the node's children to the node's rectangle.</summary>
public sealed class Mask : Behaviour
{
    /// <summary>Whether the node's own graphics are drawn (false: the mask only clips).</summary>
    public bool ShowGraphic { get; set; } = true;
}
