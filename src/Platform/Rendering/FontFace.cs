using LottoMachine.Platform.Diagnostics;
using Raylib_cs;

namespace LottoMachine.Platform.Rendering;

/// <summary>One font file loaded by raylib with a chosen set of codepoints (a file of none: raylib's default font).</summary>
internal sealed unsafe class FontFace : IDisposable
{
    /// <summary>Pixels around each glyph in the atlas, as raylib keeps them for TrueType fonts.</summary>
    private const int GlyphPadding = 4;
    private const int SkylinePacking = 1;

    private readonly Dictionary<int, int> glyphIndex = new();
    private Font font;
    private bool loaded;
    private bool failureReported;

    public FontFace(string? file, CodepointRanges coverage)
    {
        File = file;
        Coverage = coverage;
        font = Raylib.GetFontDefault();
    }

    public string? File { get; }
    public CodepointRanges Coverage { get; }
    public Font Font => font;
    public float BaseSize => font.BaseSize;

    /// <summary>Reloads the file with exactly these codepoints (the atlas grows with them); a file that fails keeps the glyphs it had.</summary>
    public void Load(int[] codepoints, int baseSize)
    {
        if (File is null) return;
        if (Build(File, codepoints, baseSize) is not { } fresh)
        {
            if (!failureReported) PlatformLog.Warning($"The font \"{File}\" could not be loaded; the characters it was to draw do not show");
            failureReported = true;
            return;
        }
        Raylib.GenTextureMipmaps(ref fresh.Texture);
        Raylib.SetTextureFilter(fresh.Texture, TextureFilter.Trilinear);
        Unload();
        font = fresh;
        loaded = true;
        glyphIndex.Clear();
        for (var i = 0; i < font.GlyphCount; i++) glyphIndex[font.Glyphs[i].Value] = i;
    }

    /// <summary>
    /// The file's glyphs for the codepoints on one atlas texture, as raylib's LoadFontEx makes them but packed by
    /// its skyline packer: the row packer LoadFontEx uses drops the last glyphs when the atlas it sizes comes out
    /// tight, which a few hundred glyphs at this size can make it. None when the file does not read as a font.
    /// </summary>
    private static Font? Build(string file, int[] codepoints, int baseSize)
    {
        if (RaylibFontCoverage.ReadFontFile(file) is not { } data) return null;
        fixed (byte* bytes = data)
        fixed (int* wanted = codepoints)
        {
            var glyphs = Raylib.LoadFontData(bytes, data.Length, baseSize, wanted, codepoints.Length, FontType.Default);
            if (glyphs == null) return null;
            Rectangle* recs;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, baseSize, GlyphPadding, SkylinePacking);
            var texture = Raylib.LoadTextureFromImage(atlas);
            Raylib.UnloadImage(atlas);
            return new Font
            {
                BaseSize = baseSize, GlyphCount = codepoints.Length, GlyphPadding = GlyphPadding,
                Texture = texture, Recs = recs, Glyphs = glyphs,
            };
        }
    }

    /// <summary>The glyph of a codepoint in the loaded atlas; false when it is not loaded.</summary>
    public bool TryGetGlyph(int codepoint, out int index)
    {
        if (loaded) return glyphIndex.TryGetValue(codepoint, out index);
        index = Raylib.GetGlyphIndex(font, codepoint);
        return codepoint is >= 32 and < 127;
    }

    /// <summary>The advance at the font's base size, in atlas pixels.</summary>
    public float AdvanceOf(int index)
    {
        var glyph = font.Glyphs[index];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
    }

    public GlyphInfo GlyphAt(int index) => font.Glyphs[index];
    public Rectangle RectAt(int index) => font.Recs[index];

    private void Unload()
    {
        if (loaded) Raylib.UnloadFont(font);
        loaded = false;
    }

    public void Dispose() => Unload();
}
