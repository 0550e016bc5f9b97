using System.Text;

namespace LottoMachine.Platform.Ui;

/// <summary>
/// Text laid out in a box: runs broken into lines at "\n" (and, with word wrap, at blanks, or inside a word
/// too long for a line), each line aligned in the box, smaller runs sitting on the line's baseline.
/// </summary>
public sealed class TextLayout
{
    /// <summary>Share of a line box above the baseline, used to line up runs of different sizes.</summary>
    private const float AscentShare = 0.8f;

    private readonly record struct Glyph(string Text, float Advance, int Style, bool IsBlank);

    private readonly record struct Style(float Size, Color Color, bool Bold, bool Italic);

    private readonly List<PlacedRun> runs = new();

    public IReadOnlyList<PlacedRun> Runs => runs;

    /// <summary>The width of the widest line.</summary>
    public float Width { get; private set; }

    /// <summary>The height of all lines.</summary>
    public float Height { get; private set; }

    public int LineCount { get; private set; }

    public static TextLayout Build(IReadOnlyList<TextRun> source, TextLayoutSettings settings, IGlyphMetrics metrics)
    {
        var layout = new TextLayout();
        var styles = new List<Style>();
        var lines = BreakLines(ToGlyphs(source, settings, metrics, styles), settings);
        layout.Place(lines, styles, settings, metrics);
        return layout;
    }

    private static List<List<Glyph>> ToGlyphs(IReadOnlyList<TextRun> source, TextLayoutSettings settings,
        IGlyphMetrics metrics, List<Style> styles)
    {
        var lines = new List<List<Glyph>> { new() };
        foreach (var run in source)
        {
            var style = new Style(run.Size ?? settings.FontSize, run.Color ?? settings.Color,
                run.Bold || settings.Bold, run.Italic || settings.Italic);
            styles.Add(style);
            foreach (var rune in run.Text.EnumerateRunes())
            {
                if (rune.Value == '\n') { lines.Add(new List<Glyph>()); continue; }
                if (rune.Value == '\r') continue;
                lines[^1].Add(new Glyph(rune.ToString(), metrics.Advance(rune.Value, style.Size), styles.Count - 1,
                    Rune.IsWhiteSpace(rune)));
            }
        }
        return lines;
    }

    private static List<List<Glyph>> BreakLines(List<List<Glyph>> paragraphs, TextLayoutSettings settings)
    {
        if (!settings.WordWrap) return paragraphs;
        var lines = new List<List<Glyph>>();
        foreach (var paragraph in paragraphs) Wrap(paragraph, settings.Width, lines);
        return lines;
    }

    private static void Wrap(List<Glyph> paragraph, float width, List<List<Glyph>> lines)
    {
        var start = 0;
        while (true)
        {
            var end = FitEnd(paragraph, start, width);
            var line = paragraph.GetRange(start, end - start);
            while (line.Count > 0 && line[^1].IsBlank) line.RemoveAt(line.Count - 1);
            lines.Add(line);
            start = end;
            while (start < paragraph.Count && paragraph[start].IsBlank) start++;
            if (start >= paragraph.Count) return;
        }
    }

    /// <summary>Where the line from <paramref name="start"/> ends: after the last blank that fits, or where it overflows.</summary>
    private static int FitEnd(List<Glyph> glyphs, int start, float width)
    {
        var used = 0f;
        var lastBreak = -1;
        for (var i = start; i < glyphs.Count; i++)
        {
            if (glyphs[i].IsBlank) lastBreak = i;
            used += glyphs[i].Advance;
            if (used <= width || glyphs[i].IsBlank) continue;
            if (lastBreak > start) return lastBreak;
            return Math.Max(i, start + 1);
        }
        return glyphs.Count;
    }

    private void Place(List<List<Glyph>> lines, List<Style> styles, TextLayoutSettings settings, IGlyphMetrics metrics)
    {
        var heights = lines.Select(line => LineHeightOf(line, styles, settings, metrics)).ToList();
        var advance = heights.Select(h => h * settings.LineSpacing).ToList();
        Height = advance.Sum();
        LineCount = lines.Count;
        var y = (settings.Height - Height) * Share(settings.Vertical);
        for (var i = 0; i < lines.Count; i++)
        {
            var lineWidth = lines[i].Sum(g => g.Advance);
            Width = Math.Max(Width, lineWidth);
            var x = (settings.Width - lineWidth) * Share(settings.Horizontal);
            PlaceLine(lines[i], styles, x, y, heights[i], metrics);
            y += advance[i];
        }
    }

    private static float LineHeightOf(List<Glyph> line, List<Style> styles, TextLayoutSettings settings, IGlyphMetrics metrics) =>
        line.Count == 0 ? metrics.LineHeight(settings.FontSize) : line.Max(g => metrics.LineHeight(styles[g.Style].Size));

    private void PlaceLine(List<Glyph> line, List<Style> styles, float x, float top, float lineHeight, IGlyphMetrics metrics)
    {
        var text = new StringBuilder();
        for (var i = 0; i < line.Count;)
        {
            var styleIndex = line[i].Style;
            var width = 0f;
            text.Clear();
            for (; i < line.Count && line[i].Style == styleIndex; i++)
            {
                text.Append(line[i].Text);
                width += line[i].Advance;
            }
            var style = styles[styleIndex];
            var runTop = top + (lineHeight - metrics.LineHeight(style.Size)) * AscentShare;
            runs.Add(new PlacedRun(text.ToString(), x, runTop, style.Size, style.Color, style.Bold, style.Italic));
            x += width;
        }
    }

    private static float Share(HorizontalAlignment alignment) => alignment switch
    {
        HorizontalAlignment.Center => 0.5f,
        HorizontalAlignment.Right => 1f,
        _ => 0f,
    };

    private static float Share(VerticalAlignment alignment) => alignment switch
    {
        VerticalAlignment.Middle => 0.5f,
        VerticalAlignment.Bottom => 1f,
        _ => 0f,
    };
}
