using Raylib_cs;

namespace LottoMachine.Platform.Rendering.Scene3D;

/// <summary>
/// Blend states of the 3D pass. Both keep the target's alpha at 1 where it was 1, so a canvas texture
/// drawn later over something else stays opaque behind glass and glow.
/// </summary>
internal static class BlendSetup
{
    private const int Zero = 0, One = 1, SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, Add = 0x8006;

    /// <summary>Colour blended by alpha; alpha accumulated towards 1.</summary>
    public static void AlphaBlend()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, Add, Add);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Colour added by alpha (glow); the target's alpha kept.</summary>
    public static void Additive()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, One, Zero, One, Add, Add);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }

    public static void Restore()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }
}
