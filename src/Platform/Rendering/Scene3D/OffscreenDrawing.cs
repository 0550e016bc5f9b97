using Raylib_cs;

namespace LottoMachine.Platform.Rendering.Scene3D;

/// <summary>
/// Draws into an own render texture in the middle of the host's drawing and back. The framebuffer is
/// switched with rlgl alone, so raylib's idea of the current target (used by the UI's scissor masks) is
/// left as the host set it.
/// </summary>
internal static class OffscreenDrawing
{
    /// <summary>Sends what is batched to the current target and makes the texture the target; returns the host's framebuffer.</summary>
    public static uint Begin(RenderTexture2D texture)
    {
        Rlgl.DrawRenderBatchActive();
        var host = Rlgl.GetActiveFramebuffer();
        Rlgl.EnableFramebuffer(texture.Id);
        UsePixels(texture.Texture.Width, texture.Texture.Height);
        return host;
    }

    /// <summary>Sends what is batched to the texture and makes the host's framebuffer of that size the target again.</summary>
    public static void End(uint host, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        if (host == 0) Rlgl.DisableFramebuffer(); else Rlgl.EnableFramebuffer(host);
        UsePixels(width, height);
    }

    /// <summary>A viewport of the size and a projection in its pixels, y down.</summary>
    private static void UsePixels(int width, int height)
    {
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }
}
