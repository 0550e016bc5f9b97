namespace LottoMachine.Platform.Ui;

/// <summary>
/// The root of a UI tree, drawn over the 3D view on the reference canvas (1080 × 1920 canvas pixels,
/// scaled to the window). Canvases are drawn in ascending <see cref="SortOrder"/>, then in scene order; the
/// pointer reaches the topmost one first. Its Update runs the UI event system of the world once per frame.
/// </summary>
public sealed class Canvas : Behaviour
{
    public const int DefaultReferenceWidth = 1080;
    public const int DefaultReferenceHeight = 1920;

    public float ReferenceWidth { get; set; } = DefaultReferenceWidth;
    public float ReferenceHeight { get; set; } = DefaultReferenceHeight;
    public int SortOrder { get; set; }

    protected override void Update() => UiEventSystem.Of(World.Current).ProcessFrame();
}
