namespace LottoMachine.Platform.Rendering;

/// <summary>
/// Something drawn under the UI each frame (the 3D view). It draws into the canvas target, which is bound and
/// cleared when it is called: a render texture of <paramref name="targetWidth"/> × <paramref name="targetHeight"/>
/// pixels with the canvas's 9:16 aspect ratio, so BeginMode3D there gets the right projection.
/// </summary>
public interface IRenderPass
{
    void Draw3D(World world, int targetWidth, int targetHeight);
}
