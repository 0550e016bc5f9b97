namespace LottoMachine.Platform.Rendering.Scene3D;

/// <summary>How texture coordinates outside 0..1 are read.</summary>
public enum TextureWrap
{
    Repeat,
    Clamp,
    MirrorRepeat,
}
