using System.Numerics;
using LottoMachine.Platform.Diagnostics;
using LottoMachine.Platform.Ui;
using Raylib_cs;

namespace LottoMachine.Platform.Rendering;

/// <summary>
/// The window's text font: the file a <see cref="FontChooser"/> picks for the <see cref="FontRequest"/>, with
/// further fonts for codepoints it lacks (the request's packaged font, then fontconfig's match for the
/// codepoint), each glyph drawn from the face that has it. Only the codepoints the drawn texts use are loaded;
/// the atlases grow at most once per frame (<see cref="CommitGrowth"/>). With no font at all raylib's default
/// font draws. Italics are drawn slanted, bold doubled.
/// </summary>
public sealed class FontAtlas : IGlyphMetrics, IDisposable
{
    /// <summary>Pixel size glyphs are rasterised at; larger texts are scaled up, smaller ones use the mipmaps.</summary>
    public const int BaseSize = 96;

    private const float Slant = 0.2f;
    private const float LineHeightFactor = 1.2f;

    private readonly List<FontFace> faces = new();
    private readonly Dictionary<int, int> faceOfCodepoint = new();
    private readonly GlyphSet glyphs;
    private readonly string? packagedFont;
    private CodepointRanges? packagedCoverage;

    private FontAtlas(string? mainFile, string? packagedFont)
    {
        this.packagedFont = packagedFont;
        faces.Add(new FontFace(mainFile, mainFile is null ? CodepointRanges.Empty : FontLocator.Shared.Charset(mainFile)));
        glyphs = new GlyphSet(ChooseFace, GlyphSet.Ascii);
        CommitGrowth();
    }

    /// <summary>The font chosen for the request, or raylib's own; never fails.</summary>
    public static FontAtlas Create(FontRequest request) => Create(request, request.PackagedFont);

    /// <summary>The font chosen for the request, falling back on <paramref name="fallbackFont"/> (before fontconfig) for codepoints it lacks.</summary>
    public static FontAtlas Create(FontRequest request, string? fallbackFont) =>
        new(FontChooser.Shared.Choose(request).File, fallbackFont);

    /// <summary>Notes a text that is about to be drawn, so its glyphs are loaded at the next growth.</summary>
    public void Require(ReadOnlySpan<char> text) => glyphs.Request(text);

    /// <summary>Reloads the faces that new codepoints were asked for since the last call.</summary>
    public void CommitGrowth()
    {
        if (!glyphs.HasPending) return;
        foreach (var (face, codepoints) in glyphs.Commit()) faces[face].Load(codepoints, BaseSize);
    }

    private int ChooseFace(int codepoint)
    {
        if (faceOfCodepoint.TryGetValue(codepoint, out var known)) return known;
        var face = FindCoveringFace(codepoint);
        faceOfCodepoint[codepoint] = face;
        return face;
    }

    private int FindCoveringFace(int codepoint)
    {
        if (faces[0].File is null || faces[0].Coverage.Contains(codepoint)) return 0;
        for (var i = 1; i < faces.Count; i++)
            if (faces[i].Coverage.Contains(codepoint)) return i;
        if (FallbackFileFor(codepoint) is not { } file) return 0;
        var existing = faces.FindIndex(f => f.File == file);
        if (existing >= 0) return existing;
        faces.Add(new FontFace(file, FontLocator.Shared.Charset(file)));
        PlatformLog.Info($"Font for U+{codepoint:X4}: {file}");
        return faces.Count - 1;
    }

    /// <summary>A further font for a codepoint the loaded faces lack: the packaged font when it has it, else fontconfig's.</summary>
    private string? FallbackFileFor(int codepoint)
    {
        if (packagedFont is not null && packagedFont != faces[0].File && File.Exists(packagedFont))
        {
            packagedCoverage ??= FontLocator.Shared.Charset(packagedFont);
            if (packagedCoverage.Contains(codepoint)) return packagedFont;
        }
        return FontLocator.Shared.FindFontFor(codepoint);
    }

    // ---- metrics ---------------------------------------------------------------------------

    public float Advance(int codepoint, float fontSize)
    {
        if (!TryFind(codepoint, out var face, out var index)) return ApproximateGlyphMetrics.Instance.Advance(codepoint, fontSize);
        return face.AdvanceOf(index) * fontSize / face.BaseSize;
    }

    public float LineHeight(float fontSize) => fontSize * LineHeightFactor;

    private bool TryFind(int codepoint, out FontFace face, out int index)
    {
        face = faces[glyphs.IsKnown(codepoint) && faceOfCodepoint.TryGetValue(codepoint, out var f) ? f : 0];
        return face.TryGetGlyph(codepoint, out index);
    }

    // ---- drawing ---------------------------------------------------------------------------

    /// <summary>Draws one line of text; <paramref name="topLeft"/> is the top of its line box, in the current drawing units.</summary>
    public void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, Raylib_cs.Color color, bool bold, bool italic)
    {
        var x = topLeft.X;
        var emTop = topLeft.Y + fontSize * (LineHeightFactor - 1) / 2;
        foreach (var rune in text.EnumerateRunes())
        {
            if (!TryFind(rune.Value, out var face, out var index))
            {
                x += ApproximateGlyphMetrics.Instance.Advance(rune.Value, fontSize);
                continue;
            }
            var scale = fontSize / face.BaseSize;
            if (rune.Value != ' ')
            {
                DrawGlyph(face, index, new Vector2(x, emTop), scale, color, italic ? Slant * fontSize : 0);
                if (bold) DrawGlyph(face, index, new Vector2(x + fontSize * 0.035f, emTop), scale, color, italic ? Slant * fontSize : 0);
            }
            x += face.AdvanceOf(index) * scale;
        }
    }

    /// <summary>A glyph quad; <paramref name="slant"/> moves its top right by that much more than its bottom (italics).</summary>
    private static void DrawGlyph(FontFace face, int index, Vector2 emTop, float scale, Raylib_cs.Color color, float slant)
    {
        var glyph = face.GlyphAt(index);
        var rect = face.RectAt(index);
        float padding = face.Font.GlyphPadding;
        var texture = face.Font.Texture;
        var left = emTop.X + (glyph.OffsetX - padding) * scale;
        var top = emTop.Y + (glyph.OffsetY - padding) * scale;
        var width = (rect.Width + 2 * padding) * scale;
        var height = (rect.Height + 2 * padding) * scale;
        var u0 = (rect.X - padding) / texture.Width;
        var v0 = (rect.Y - padding) / texture.Height;
        var u1 = (rect.X + rect.Width + padding) / texture.Width;
        var v1 = (rect.Y + rect.Height + padding) / texture.Height;
        // The slant is measured from the baseline, about 0.8 em below the top of the em box.
        var emSize = face.BaseSize * scale;
        var baseline = emTop.Y + emSize * 0.8f;
        float Shift(float y) => slant == 0 ? 0 : (baseline - y) / emSize * slant;

        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(left + Shift(top), top);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(left + Shift(top + height), top + height);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(left + width + Shift(top + height), top + height);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(left + width + Shift(top), top);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void Dispose()
    {
        foreach (var face in faces) face.Dispose();
        faces.Clear();
    }
}
