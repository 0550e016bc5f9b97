/*
 * Converts colours channel by channel, with no gamma step.
 */
using System.Numerics;
using Raylib_cs;

namespace LottoMachine.Platform.Rendering.Scene3D;

using Color = Raylib_cs.Color;

/// <summary>RGBA 0..1 colours to raylib's 8-bit colours.</summary>
internal static class ColorConversion
{
    public static Color ToColor(Vector4 rgba) => new(ToByte(rgba.X), ToByte(rgba.Y), ToByte(rgba.Z), ToByte(rgba.W));

    /// <summary>
    /// Clamping before the cast keeps bright values from wrapping: 1.2 scales to 306 and is stored
    /// as 255.
    /// </summary>
    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value * 255), 0, 255);
}
