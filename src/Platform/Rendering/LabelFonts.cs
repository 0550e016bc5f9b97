using LottoMachine.Platform.Ui;

namespace LottoMachine.Platform.Rendering;

/// <summary>
/// The fonts labels are drawn in: the window's text font, and one atlas for each font of a label's own,
/// loaded the first time a label asks for it and kept until the window closes. A label's font lacking a
/// character falls back on the text font's packaged file, then on the system's fonts.
/// </summary>
public sealed class LabelFonts(FontAtlas textFont, string? textFontFile) : IDisposable
{
    private readonly Dictionary<UiFont, FontAtlas> own = new();

    public FontAtlas TextFont => textFont;

    /// <summary>The atlas of a label's font; the text font for none.</summary>
    public FontAtlas For(UiFont? font)
    {
        if (font is null) return textFont;
        if (own.TryGetValue(font, out var atlas)) return atlas;
        atlas = FontAtlas.Create(RequestOf(font), textFontFile);
        own.Add(font, atlas);
        return atlas;
    }

    private static FontRequest RequestOf(UiFont font) => new()
    {
        Purpose = font.Name,
        Bold = font.Bold,
        PackagedFont = font.File,
        PreferPackaged = true,
    };

    /// <summary>Asks the label's font for the glyphs of its text.</summary>
    public void Require(Label label)
    {
        if (!label.IsEmpty) For(label.Font).Require(label.TextSpan);
    }

    /// <summary>Loads the glyphs asked for since the last call, in every font.</summary>
    public void CommitGrowth()
    {
        textFont.CommitGrowth();
        foreach (var atlas in own.Values) atlas.CommitGrowth();
    }

    /// <summary>Frees the label fonts' atlases; the text font belongs to the window.</summary>
    public void Dispose()
    {
        foreach (var atlas in own.Values) atlas.Dispose();
        own.Clear();
    }
}
