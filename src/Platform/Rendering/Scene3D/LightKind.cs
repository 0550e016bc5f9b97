namespace LottoMachine.Platform.Rendering.Scene3D;

public enum LightKind
{
    /// <summary>Parallel light along the node's forward axis.</summary>
    Directional,

    /// <summary>Light from the node's position in every direction, fading out at the range.</summary>
    Point,

    /// <summary>A cone from the node's position along its forward axis.</summary>
    Spot,
}
