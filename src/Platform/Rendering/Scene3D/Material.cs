using System.Numerics;

namespace LottoMachine.Platform.Rendering.Scene3D;

/// <summary>
/// How a surface is shaded. Colours are RGBA (or RGB) with components 0..1. A material is shared by
/// reference between renderers: changing it changes every surface that uses it.
/// </summary>
public sealed class Material
{
    /// <summary>The surface colour; its alpha is the opacity of a transparent material.</summary>
    public Vector4 BaseColor { get; set; } = Vector4.One;

    /// <summary>0 for plastic-like highlights in the light's colour, 1 for metal tinted by the base colour.</summary>
    public float Metallic { get; set; }

    /// <summary>Smoothness 0..1: small, sharp highlights at 1, broad dull ones at 0.</summary>
    public float Gloss { get; set; } = 0.5f;

    /// <summary>Strength of the highlights, 0..1 and more.</summary>
    public float Specular { get; set; } = 0.5f;

    /// <summary>Strength 0..1 of the mirrored studio surroundings, strongest at grazing angles.</summary>
    public float Reflectivity { get; set; }

    /// <summary>Light the surface gives off by itself (RGB), added after lighting.</summary>
    public Vector3 Emission { get; set; }

    /// <summary>Alpha blended, drawn after the opaque surfaces without writing depth, far to near.</summary>
    public bool Transparent { get; set; }

    /// <summary>Both faces are drawn (for a transparent surface: the back faces first).</summary>
    public bool DoubleSided { get; set; }

    /// <summary>Bright fresnel edge (glass): colour RGB and strength; also makes the edge more opaque.</summary>
    public Vector3 RimColor { get; set; } = Vector3.One;
    public float RimStrength { get; set; }

    /// <summary>Sharpness of the rim: higher values keep it closer to the silhouette.</summary>
    public float RimPower { get; set; } = 3f;

    /// <summary>Multiplies the base colour; none reads as white.</summary>
    public SurfaceTexture? Texture { get; set; }

    public Vector2 TextureOffset { get; set; }
    public Vector2 TextureScale { get; set; } = Vector2.One;
    public TextureWrap WrapMode { get; set; } = TextureWrap.Repeat;

    public Material Clone() => (Material)MemberwiseClone();
}
