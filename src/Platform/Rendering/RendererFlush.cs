using System.Runtime.InteropServices;
using Raylib_cs;

namespace LottoMachine.Platform.Rendering;

/// <summary>
/// Hands what has been drawn so far to the renderer without waiting for it (glFlush). A renderer that
/// draws in the background from such a hand-over, as a software renderer's threads do, then draws the
/// first part of a frame while the rest is still being put together. raylib keeps its GL entry points in
/// exported pointers, which it fills again for each window it opens, so the pointer is read at each call;
/// where it cannot be found this does nothing, and the renderer starts when the frame is finished.
/// </summary>
internal static unsafe class RendererFlush
{
    private static readonly delegate* unmanaged<void>* Entry = Find();

    /// <summary>Sends raylib's batch and lets the renderer start on everything drawn so far.</summary>
    public static void Now()
    {
        Rlgl.DrawRenderBatchActive();
        if (Entry != null && *Entry != null) (*Entry)();
    }

    private static delegate* unmanaged<void>* Find()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)) return null;
        return NativeLibrary.TryGetExport(library, "glad_glFlush", out var pointer) ? (delegate* unmanaged<void>*)pointer : null;
    }
}
