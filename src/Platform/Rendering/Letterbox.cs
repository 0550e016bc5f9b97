using System.Numerics;

namespace LottoMachine.Platform.Rendering;

/// <summary>The canvas fitted into a window at its aspect ratio, centred, with bars on the spare sides.</summary>
public readonly record struct Letterbox(float Scale, Vector2 Offset, Vector2 Size)
{
    public static Letterbox Fit(float windowWidth, float windowHeight, float canvasWidth, float canvasHeight)
    {
        var scale = MathF.Max(1e-6f, MathF.Min(windowWidth / canvasWidth, windowHeight / canvasHeight));
        var size = new Vector2(canvasWidth * scale, canvasHeight * scale);
        return new Letterbox(scale, (new Vector2(windowWidth, windowHeight) - size) / 2, size);
    }

    /// <summary>A window pixel as a canvas pixel.</summary>
    public Vector2 ToCanvas(Vector2 windowPoint) => (windowPoint - Offset) / Scale;
}
