using LottoMachine.Platform.Ui;

namespace LottoMachine.Platform.Rendering;

/// <summary>
/// The size the window host draws the canvas at, and the share of that size the 3D passes draw at (the
/// governed share). With a fixed <see cref="WindowOptions.RenderScale"/> the size is fixed; without one it
/// is the letter-box's own size, whatever the frame time, so the UI stays sharp and only the 3D gives way.
/// </summary>
public readonly record struct CanvasTarget(int Width, int Height, float SceneScale)
{
    /// <param name="governed">The share of the resolution the frame time allows (1 for full).</param>
    public static CanvasTarget For(Letterbox letterbox, WindowOptions options, float governed)
    {
        var scale = options.RenderScale ?? letterbox.Scale;
        var width = Math.Max(1, (int)MathF.Round(Canvas.DefaultReferenceWidth * scale));
        var height = Math.Max(1, (int)MathF.Round(Canvas.DefaultReferenceHeight * scale));
        return new CanvasTarget(width, height, governed);
    }

    /// <summary>Whether the target fills the letter-box pixel for pixel, so that it can be drawn straight into the window.</summary>
    public bool FillsUnstretched(Letterbox letterbox) =>
        Width == (int)MathF.Round(letterbox.Size.X) && Height == (int)MathF.Round(letterbox.Size.Y);
}
