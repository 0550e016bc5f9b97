namespace LottoMachine.Platform.Rendering;

/// <summary>
/// Something drawn under the UI each frame (the 3D view). It draws into the canvas target, which is bound and
/// its colour cleared when it is called (its depth is left as it was: a pass that tests depth clears it): a render texture of <paramref name="targetWidth"/> × <paramref name="targetHeight"/>
/// pixels with the canvas's 9:16 aspect ratio, so BeginMode3D there gets the right projection.
/// <paramref name="resolutionScale"/> (0..1] is the share of the target's resolution the host can afford this
/// frame: 1 while frames keep to their time, less when the renderer falls behind.
/// </summary>
public interface IRenderPass
{
    void Draw3D(World world, int targetWidth, int targetHeight, float resolutionScale);

    /// <summary>
    /// Called once the frame is on screen, with the world as that frame left it. A pass that draws into a
    /// texture of its own may draw the world there now and show that picture in the next frame's
    /// <see cref="Draw3D"/>: a renderer that works in the background then draws it while the next frame
    /// is being prepared, instead of holding that frame up. Nothing unless a pass does so.
    /// </summary>
    void DrawAhead(World world) { }
}
