using System.Runtime.InteropServices;
using Raylib_cs;

namespace LottoMachine.Platform.Rendering;

/// <summary>
/// Hands what has been drawn so far to the renderer without waiting for it (glFlush). A renderer that
/// draws in the background from such a hand-over, as a software renderer's threads do, then draws the
/// first part of a frame while the rest is still being put together. raylib keeps its GL entry points in
/// exported pointers; where they cannot be found it does nothing, and the frame is drawn as a whole at the end.
/// </summary>
internal static unsafe class RendererFlush
{
    private static readonly delegate* unmanaged<void> Flush = Find();

    /// <summary>Sends raylib's batch and lets the renderer start on everything drawn so far.</summary>
    public static void Now()
    {
        Rlgl.DrawRenderBatchActive();
        if (Flush != null) Flush();
    }

    private static delegate* unmanaged<void> Find()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)) return null;
        if (!NativeLibrary.TryGetExport(library, "glad_glFlush", out var pointer)) return null;
        return *(delegate* unmanaged<void>*)pointer;
    }
}
