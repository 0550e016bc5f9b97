using LottoMachine.Platform.Ui;

namespace LottoMachine.Platform.Rendering;

/// <summary>
/// Whether the UI hides the 3D under it in a frame: a plain opaque rectangle with square corners that the
/// canvas paints over the whole of it (a full-screen panel). The 3D passes, drawn first, would then not show
/// at all, so the window host leaves them out.
/// </summary>
internal static class SceneCover
{
    /// <summary>Whether an item of the display list covers a canvas of this size in canvas pixels.</summary>
    public static bool HidesScene(IReadOnlyList<UiDrawItem> items, float width, float height)
    {
        for (var i = 0; i < items.Count; i++)
            if (Covers(items[i], width, height)) return true;
        return false;
    }

    private static bool Covers(in UiDrawItem item, float width, float height) =>
        item is { Painted: true, Graphic: Image { Sprite: null, CornerRadius: <= 0 } image } &&
        image.DrawnColor.A >= 1 && Whole(image.FilledPart(item.Rect), width, height) &&
        (item.Clip is not { } clip || Whole(clip, width, height));

    private static bool Whole(CanvasRect rect, float width, float height) =>
        rect.Left <= 0 && rect.Top <= 0 && rect.Right >= width && rect.Bottom >= height;
}
