using LottoMachine.Platform.Ui;

namespace LottoMachine.Platform.Rendering;

/// <summary>
/// The size of the texture the window host draws the canvas into, and the share of that size the 3D passes
/// draw at. With a fixed <see cref="WindowOptions.RenderScale"/> the size is fixed and the 3D takes the
/// governed share. Without one the target is the letter-box's own size, shrunk to at most
/// <see cref="WindowOptions.ReducedRenderScale"/> while the resolution is governed down; the 3D then takes
/// the governed share of the letter-box's pixels, so a shrunk target needs less of a cut or none.
/// </summary>
public readonly record struct CanvasTarget(int Width, int Height, float SceneScale)
{
    /// <param name="governed">The share of the resolution the frame time allows (1 for full).</param>
    public static CanvasTarget For(Letterbox letterbox, WindowOptions options, float governed)
    {
        var scale = options.RenderScale ??
            (governed < 1 ? MathF.Min(letterbox.Scale, options.ReducedRenderScale) : letterbox.Scale);
        var width = Math.Max(1, (int)MathF.Round(Canvas.DefaultReferenceWidth * scale));
        var height = Math.Max(1, (int)MathF.Round(Canvas.DefaultReferenceHeight * scale));
        // At full resolution the 3D fills the target as it is, whatever the rounding of its size.
        var sceneScale = options.RenderScale is null && governed < 1 ? MathF.Min(1f, governed * letterbox.Size.X / width) : governed;
        return new CanvasTarget(width, height, sceneScale);
    }

    /// <summary>Whether the target fills the letter-box pixel for pixel, so that it goes into the window unstretched.</summary>
    public bool FillsUnstretched(Letterbox letterbox) =>
        Width == (int)MathF.Round(letterbox.Size.X) && Height == (int)MathF.Round(letterbox.Size.Y);
}
