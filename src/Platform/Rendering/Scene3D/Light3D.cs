using System.Numerics;

namespace LottoMachine.Platform.Rendering.Scene3D;

/// <summary>
/// A light of the 3D pass. The first <see cref="SceneRenderer3D.MaxLights"/> active lights in scene
/// order light the scene; the colour may be changed every frame.
/// </summary>
public sealed class Light3D : Behaviour
{
    public LightKind Kind { get; set; } = LightKind.Directional;

    /// <summary>RGBA 0..1; the alpha is ignored.</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    public float Intensity { get; set; } = 1f;

    /// <summary>Distance at which a point or spot light has faded out.</summary>
    public float Range { get; set; } = 20f;

    /// <summary>Full opening angle of a spot light's cone, in degrees.</summary>
    public float SpotAngle { get; set; } = 45f;
}
