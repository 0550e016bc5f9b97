/*
 * Builds the machine's materials once, as static fields that MachineLook assigns to the renderers
 * of many parts. The ramp lane is derived from Acrylic by Banded, and the balls come from one
 * recipe that varies just the colour. Static fields initialise in textual order, so Acrylic has to
 * stay above RampLane: moved below it, Banded would receive null and the type would fail to
 * initialise.
 */
using System.Numerics;

namespace LottoMachine.Lotto.Machine;

/// <summary>The surfaces of the draw machine: glass, chrome, dark metal, the studio floor and the five ball colours.</summary>
internal static class MachineMaterials
{
    public static readonly Material Glass = new()
    {
        BaseColor = new Vector4(0.75f, 0.85f, 1f, 0.04f), Transparent = true, DoubleSided = true,
        Gloss = 0.95f, Specular = 1.5f, Reflectivity = 0.7f, RimStrength = 0.8f, RimPower = 2.5f,
        RimColor = new Vector3(0.75f, 0.88f, 1f),
    };

    public static readonly Material Acrylic = new()
    {
        BaseColor = new Vector4(0.8f, 0.9f, 1f, 0.16f), Transparent = true, DoubleSided = true,
        Gloss = 0.9f, Specular = 1.2f, Reflectivity = 0.5f, RimStrength = 0.5f, RimPower = 2f, RimColor = new Vector3(0.8f, 0.9f, 1f),
    };

    /// <summary>The ramp's acrylic with faint bands across it, which scroll while balls run down.</summary>
    public static readonly Material RampLane = Banded(Acrylic, bands: 5);

    private static Material Banded(Material material, int bands)
    {
        const int width = 16;
        var pixels = new byte[width * 4];
        for (var x = 0; x < width; x++)
        {
            pixels[x * 4] = pixels[x * 4 + 1] = pixels[x * 4 + 2] = 255;
            // Texels 0 to 2 get full alpha and the other 13 get 120, so one repeat of the texture
            // holds one dense stripe; the stripes differ in alpha alone.
            pixels[x * 4 + 3] = (byte)(x < 3 ? 255 : 120);
        }
        // Cloned first, so the texture and scale are set on the ramp's own material and not on
        // Acrylic, which the tubes, rails and trays use.
        var banded = material.Clone();
        banded.Texture = SurfaceTexture.FromPixels(width, 1, pixels);
        banded.TextureScale = new Vector2(bands, 1);
        return banded;
    }

    public static readonly Material Chrome = new() { BaseColor = new Vector4(0.85f, 0.86f, 0.9f, 1), Metallic = 1, Gloss = 0.85f, Specular = 1.2f, Reflectivity = 0.9f };
    public static readonly Material DarkMetal = new() { BaseColor = new Vector4(0.12f, 0.13f, 0.16f, 1), Metallic = 0.6f, Gloss = 0.7f, Specular = 0.8f, Reflectivity = 0.4f };
    public static readonly Material Cover = new() { BaseColor = new Vector4(0.85f, 0.12f, 0.16f, 1), Metallic = 0.4f, Gloss = 0.8f, Specular = 1f, Reflectivity = 0.4f };
    public static readonly Material Floor = new() { BaseColor = new Vector4(0.05f, 0.05f, 0.07f, 1), Gloss = 0.6f, Specular = 0.4f, Reflectivity = 0.25f };

    /// <summary>Ball colours of the five templates: yellow, blue, red, grey, green.</summary>
    public static readonly Material[] Balls =
    {
        Ball(new Vector4(1.0f, 0.76f, 0.05f, 1)), Ball(new Vector4(0.1f, 0.36f, 0.92f, 1)), Ball(new Vector4(0.92f, 0.13f, 0.1f, 1)),
        Ball(new Vector4(0.86f, 0.87f, 0.9f, 1)), Ball(new Vector4(0.12f, 0.68f, 0.25f, 1)),
    };

    /// <summary>
    /// MachineLook.Ball picks from Balls by template index, 0 to 4, so reordering the calls there
    /// recolours the templates, and any other index throws.
    /// </summary>
    private static Material Ball(Vector4 colour) => new() { BaseColor = colour, Gloss = 0.88f, Specular = 0.9f, Reflectivity = 0.35f, RimStrength = 0.05f };
}
