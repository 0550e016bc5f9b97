using Raylib_cs;

namespace LottoMachine.Platform.Rendering.Scene3D;

/// <summary>
/// Draws into an own render texture in the middle of the host's drawing and back. The framebuffer is
/// switched with rlgl alone, so raylib's idea of the current target (used by the UI's scissor masks) is
/// left as the host set it.
/// </summary>
internal static class OffscreenDrawing
{
    /// <summary>Sends what is batched to the current target and makes the texture the target; returns what to go back to.</summary>
    public static HostDrawing Begin(RenderTexture2D texture)
    {
        Rlgl.DrawRenderBatchActive();
        var host = new HostDrawing(Rlgl.GetActiveFramebuffer(), DrawingArea.Current);
        Rlgl.EnableFramebuffer(texture.Id);
        DrawingArea.Whole(texture.Texture).Use();
        return host;
    }

    /// <summary>
    /// Sends what is batched to the texture and makes the host's framebuffer and area the target again; a host
    /// that drew over the whole of a framebuffer of this size draws over all of it again.
    /// </summary>
    public static void End(HostDrawing host, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Bind(host.Framebuffer);
        if (host.Area is { } area) area.Use();
        else DrawingArea.UseWholeTarget(width, height);
    }

    /// <summary>
    /// A new render texture, bilinear or not. raylib binds the window's framebuffer once it has made one, so
    /// the framebuffer drawn into is bound again: a texture made while drawing into another leaves that drawing where it was.
    /// </summary>
    public static RenderTexture2D LoadTexture(int width, int height, bool bilinear)
    {
        var active = Rlgl.GetActiveFramebuffer();
        var texture = Raylib.LoadRenderTexture(width, height);
        if (bilinear) Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        Bind(active);
        return texture;
    }

    private static void Bind(uint framebuffer)
    {
        if (framebuffer == 0) Rlgl.DisableFramebuffer(); else Rlgl.EnableFramebuffer(framebuffer);
    }
}
