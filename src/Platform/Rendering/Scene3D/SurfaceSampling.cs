namespace LottoMachine.Platform.Rendering.Scene3D;

/// <summary>
/// Where a surface's colour comes from; each has its own shader, so a surface samples only the texture
/// it has (a software renderer runs both sides of a branch, and a texture read is dear there).
/// </summary>
internal enum SurfaceSampling
{
    /// <summary>The material's base colour alone.</summary>
    BaseColor,

    /// <summary>The base colour times the material's image.</summary>
    Image,

    /// <summary>A cell of a label atlas printed over the base colour.</summary>
    LabelAtlas,
}
