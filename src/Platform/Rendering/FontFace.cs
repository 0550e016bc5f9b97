using LottoMachine.Platform.Diagnostics;
using Raylib_cs;

namespace LottoMachine.Platform.Rendering;

/// <summary>One font file loaded by raylib with a chosen set of codepoints (a file of none: raylib's default font).</summary>
internal sealed unsafe class FontFace : IDisposable
{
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
        var fresh = Raylib.LoadFontEx(File, baseSize, codepoints, codepoints.Length);
        if (!IsLoadedFromFile(fresh))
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

    /// <summary>Whether raylib loaded the file: it answers a file it cannot read with its own default font.</summary>
    public static bool IsLoadedFromFile(Font font) =>
        font.GlyphCount > 0 && font.Texture.Id != 0 && font.Texture.Id != Raylib.GetFontDefault().Texture.Id;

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
