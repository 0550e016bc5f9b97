using System.Numerics;
using Raylib_cs;

namespace LottoMachine.Platform.Rendering.Scene3D;

using Color = Raylib_cs.Color;

/// <summary>
/// The printed labels on atlas pages, one cell per distinct label, so that every labelled mesh of a
/// material is drawn in one instanced draw per page whatever its text. Pages are added as labels arrive.
/// A new cell is written into a page's full-size level at once; the page's mipmaps, which a software
/// renderer rebuilds slowly, follow on the <see cref="RebuildSchedule"/>: while the labelled meshes arrive one by one
/// a new label shows from afar a few frames late. Pages of 4 × 4 cells (2048 × 1024) keep each rebuild a
/// quarter of what an 8 × 8 page would cost. A label is drawn and painted in buffers kept for the next one: 95 new
/// labels would otherwise make 64 MB of large arrays as they arrive, which the collector sweeps with full collections.
/// </summary>
internal sealed class LabelAtlas(FontRequest font) : IDisposable
{
    public const int Columns = 4;
    public const int Rows = 4;
    public const int CellsPerPage = Columns * Rows;

    private readonly Dictionary<LabelKey, LabelCell> cells = new();
    private readonly List<Texture2D> pages = new();
    private readonly HashSet<int> changedPages = new();
    private readonly RebuildSchedule mipmapSchedule = new();
    private LabelTextRasterizer? rasterizer;
    private readonly float[] coverage = new float[LabelTextRasterizer.Size * LabelTextRasterizer.Size];
    private readonly byte[] pixels = new byte[LabelPainter.PixelBytes];

    public static Vector2 Grid => new(Columns, Rows);

    public Texture2D Page(int index) => pages[index];

    public LabelCell CellOf(Text3D label)
    {
        var key = LabelKey.Of(label);
        if (cells.TryGetValue(key, out var cell)) return cell;
        cell = new LabelCell(cells.Count / CellsPerPage, cells.Count % CellsPerPage);
        if (cell.Page == pages.Count) pages.Add(NewPage());
        rasterizer ??= new LabelTextRasterizer(font);
        rasterizer.Rasterize(key.Text, coverage);
        LabelPainter.Paint(key, coverage, LabelTextRasterizer.Size, pixels);
        Write(pages[cell.Page], cell.Cell, pixels);
        changedPages.Add(cell.Page);
        mipmapSchedule.Changed();
        cells[key] = cell;
        return cell;
    }

    /// <summary>Rebuilds the mipmaps of the pages that got new cells when they are due; call once a frame before drawing with the pages.</summary>
    public void Flush()
    {
        if (!mipmapSchedule.DueAtFrameEnd()) return;
        foreach (var index in changedPages)
        {
            var page = pages[index];
            Raylib.GenTextureMipmaps(ref page);
            pages[index] = page;
        }
        changedPages.Clear();
    }

    private static Texture2D NewPage()
    {
        var image = Raylib.GenImageColor(Columns * LabelPainter.Width, Rows * LabelPainter.Height, new Color(255, 255, 255, 0));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        // Bilinear within the nearest mipmap level: sharp enough for small labels and cheaper than trilinear.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, Raylib_cs.TextureWrap.Clamp);
        return texture;
    }

    private static unsafe void Write(Texture2D page, int cell, byte[] pixels)
    {
        var area = new Rectangle(cell % Columns * LabelPainter.Width, cell / Columns * LabelPainter.Height, LabelPainter.Width, LabelPainter.Height);
        fixed (byte* data = pixels) Raylib.UpdateTextureRec(page, area, data);
    }

    public void Dispose()
    {
        foreach (var page in pages) Raylib.UnloadTexture(page);
        pages.Clear();
        cells.Clear();
        rasterizer?.Dispose();
        rasterizer = null;
    }
}
