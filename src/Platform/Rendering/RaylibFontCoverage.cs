using System.Buffers.Binary;
using Raylib_cs;

namespace LottoMachine.Platform.Rendering;

/// <summary>
/// Font coverage as raylib sees it: the file is read with raylib's own font loader (stb_truetype), without
/// a window, and a character counts as covered when the loader finds a glyph for it. raylib reads TrueType
/// and OpenType files (.ttf, .otf) but no collections (.ttc), Type 1 or bitmap fonts. stb_truetype trusts
/// the offsets in the file, so a file whose table directory points outside it (a truncated or foreign
/// file) is refused before the loader sees it.
/// </summary>
public sealed class RaylibFontCoverage : IFontCoverage
{
    /// <summary>Pixel size the probe glyphs are rasterised at: only whether they exist matters.</summary>
    private const int ProbeSize = 8;

    public static RaylibFontCoverage Instance { get; } = new();

    /// <summary>Whether raylib loads files of this kind (it goes by the extension).</summary>
    public static bool HasLoadableFormat(string file) =>
        Path.GetExtension(file).ToLowerInvariant() is ".ttf" or ".otf";

    public IReadOnlyList<int>? Missing(string file, IReadOnlyList<int> codepoints)
    {
        if (!HasLoadableFormat(file) || ReadFontFile(file) is not { } data) return null;
        // An empty probe still checks that the file reads as a font, with the glyph of the space.
        var asked = codepoints.Count > 0 ? codepoints.ToArray() : [' '];
        var found = FoundCodepoints(data, asked);
        return found is null ? null : codepoints.Where(codepoint => !found.Contains(codepoint)).ToArray();
    }

    /// <summary>
    /// Whether the data starts as a TrueType or OpenType font (version 1.0, "true" or "OTTO") whose table
    /// directory and every table it lists lie within the data.
    /// </summary>
    public static bool HasTablesInside(ReadOnlySpan<byte> data)
    {
        const int HeaderSize = 12, RecordSize = 16;
        if (data.Length < HeaderSize) return false;
        var version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version is not (0x00010000 or 0x74727565 or 0x4F54544F)) return false;
        var tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (tables == 0 || HeaderSize + (long)tables * RecordSize > data.Length) return false;
        for (var i = 0; i < tables; i++)
        {
            var record = data.Slice(HeaderSize + i * RecordSize, RecordSize);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if ((long)offset + length > data.Length) return false;
        }
        return true;
    }

    /// <summary>The file's bytes, when it can be read and its table directory lies within it.</summary>
    internal static byte[]? ReadFontFile(string file)
    {
        try
        {
            var data = File.ReadAllBytes(file);
            return HasTablesInside(data) ? data : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>The asked codepoints the loader made a glyph for (an image, or an advance for blank ones); null when the data is no font.</summary>
    private static unsafe HashSet<int>? FoundCodepoints(byte[] data, int[] asked)
    {
        fixed (byte* bytes = data)
        fixed (int* codepoints = asked)
        {
            var glyphs = Raylib.LoadFontData(bytes, data.Length, ProbeSize, codepoints, asked.Length, FontType.Default);
            if (glyphs == null) return null;
            var found = new HashSet<int>();
            for (var i = 0; i < asked.Length; i++)
                if (glyphs[i].Image.Data != null || glyphs[i].AdvanceX > 0) found.Add(glyphs[i].Value);
            Raylib.UnloadFontData(glyphs, asked.Length);
            return found;
        }
    }
}
