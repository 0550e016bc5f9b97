using System.Numerics;

namespace LottoMachine.Platform.Rendering.Scene3D;

/// <summary>The camera's settings the backdrop is painted from; a change of any repaints it.</summary>
internal readonly record struct BackdropLook(Vector4 Top, Vector4 Bottom, Vector4 SpotlightColor, Vector2 SpotlightCenter, float SpotlightRadius)
{
    public static BackdropLook Of(Camera3D camera) =>
        new(camera.BackdropTop, camera.BackdropBottom, camera.SpotlightColor, camera.SpotlightCenter, camera.SpotlightRadius);
}
