using System.Text;

namespace LottoMachine.Platform.Ui;

/// <summary>
/// Text laid out in a box: runs broken into lines at "\n" (and, with word wrap, at blanks, or inside a word
/// too long for a line), each line aligned in the box, smaller runs sitting on the line's baseline. A layout
/// can be laid out again with another text (<see cref="Rebuild"/>): it keeps its runs and their characters, and
/// the glyphs and lines of the work are this thread's, shared by every layout, so a label whose text changes all
/// through a draw lays it out without allocating once the room has grown to its longest text
/// (<see cref="Reserve"/> makes that room ahead).
/// </summary>
public sealed class TextLayout
{
    /// <summary>Share of a line box above the baseline, used to line up runs of different sizes.</summary>
    private const float AscentShare = 0.8f;

    /// <summary>The room of a new layout: a short caption or a number lays out without growing it.</summary>
    private const int FirstRoom = 32;

    /// <summary>A codepoint of the text: where its characters start and how many there are.</summary>
    private readonly record struct Glyph(int Start, int Length, float Advance, int Style, bool IsBlank);

    private readonly record struct Style(float Size, Color Color, bool Bold, bool Italic);

    /// <summary>A line as a stretch of the glyphs.</summary>
    private readonly record struct Line(int First, int Count);

    /// <summary>What laying out needs only while it runs, kept for the next layout on the same thread.</summary>
    private sealed class Work
    {
        public readonly List<Glyph> Glyphs = new(FirstRoom);
        public readonly List<Style> Styles = new(FirstRoom);
        public readonly List<Line> Paragraphs = new(FirstRoom);
        public readonly List<Line> Wrapped = new(FirstRoom);
        public readonly List<float> LineHeights = new(FirstRoom);

        public void Reserve(int characters)
        {
            Glyphs.EnsureCapacity(characters);
            Styles.EnsureCapacity(characters);
            Paragraphs.EnsureCapacity(characters + 1);
            Wrapped.EnsureCapacity(characters + 1);
            LineHeights.EnsureCapacity(characters + 1);
        }
    }

    [ThreadStatic] private static Work? threadWork;

    private static Work ThisThreadsWork => threadWork ??= new Work();

    // This thread's lists of the work, borrowed while Rebuild runs.
    private List<Glyph> glyphs = null!;
    private List<Style> styles = null!;
    private List<Line> paragraphs = null!;
    private List<Line> wrapped = null!;
    private List<float> lineHeights = null!;

    private readonly List<PlacedRun> runs = new(4);

    /// <summary>The characters the runs' texts are stretches of.</summary>
    private char[] runText = new char[FirstRoom];

    public IReadOnlyList<PlacedRun> Runs => runs;

    /// <summary>The width of the widest line.</summary>
    public float Width { get; private set; }

    /// <summary>The height of all lines.</summary>
    public float Height { get; private set; }

    public int LineCount { get; private set; }

    /// <summary>
    /// Makes room for texts of up to <paramref name="characters"/> characters, markup included: laying one out on
    /// this thread then allocates nothing.
    /// </summary>
    public void Reserve(int characters)
    {
        runs.EnsureCapacity(characters);
        if (runText.Length < characters) runText = new char[characters];
        ThisThreadsWork.Reserve(characters);
    }

    public static TextLayout Build(IReadOnlyList<TextRun> source, TextLayoutSettings settings, IGlyphMetrics metrics)
    {
        var text = new StringBuilder();
        var markup = new List<MarkupRun>(source.Count);
        foreach (var run in source)
        {
            markup.Add(new MarkupRun(text.Length, run.Text.Length, run.Color, run.Size, run.Bold, run.Italic));
            text.Append(run.Text);
        }
        var layout = new TextLayout();
        layout.Rebuild(text.ToString(), markup, settings, metrics);
        return layout;
    }

    /// <summary>Lays out the runs <paramref name="markup"/> of <paramref name="text"/> anew, in place of what this layout held.</summary>
    public void Rebuild(ReadOnlySpan<char> text, IReadOnlyList<MarkupRun> markup, TextLayoutSettings settings, IGlyphMetrics metrics)
    {
        var work = ThisThreadsWork;
        (glyphs, styles, paragraphs, wrapped, lineHeights) = (work.Glyphs, work.Styles, work.Paragraphs, work.Wrapped, work.LineHeights);
        glyphs.Clear();
        styles.Clear();
        paragraphs.Clear();
        runs.Clear();
        if (runText.Length < text.Length) runText = new char[Math.Max(text.Length, 2 * runText.Length)];
        ToGlyphs(text, markup, settings, metrics);
        var lines = settings.WordWrap ? Wrap(settings.Width) : paragraphs;
        Place(text, lines, settings, metrics);
        (glyphs, styles, paragraphs, wrapped, lineHeights) = (null!, null!, null!, null!, null!);
    }

    private void ToGlyphs(ReadOnlySpan<char> text, IReadOnlyList<MarkupRun> markup, TextLayoutSettings settings, IGlyphMetrics metrics)
    {
        var lineStart = 0;
        for (var r = 0; r < markup.Count; r++)
        {
            var run = markup[r];
            var style = new Style(run.Size ?? settings.FontSize, run.Color ?? settings.Color,
                run.Bold || settings.Bold, run.Italic || settings.Italic);
            styles.Add(style);
            var at = run.Start;
            foreach (var rune in text.Slice(run.Start, run.Length).EnumerateRunes())
            {
                var start = at;
                at += rune.Utf16SequenceLength;
                if (rune.Value == '\n')
                {
                    paragraphs.Add(new Line(lineStart, glyphs.Count - lineStart));
                    lineStart = glyphs.Count;
                    continue;
                }
                if (rune.Value == '\r') continue;
                glyphs.Add(new Glyph(start, rune.Utf16SequenceLength, metrics.Advance(rune.Value, style.Size), styles.Count - 1,
                    Rune.IsWhiteSpace(rune)));
            }
        }
        paragraphs.Add(new Line(lineStart, glyphs.Count - lineStart));
    }

    private List<Line> Wrap(float width)
    {
        wrapped.Clear();
        foreach (var paragraph in paragraphs) Wrap(paragraph, width);
        return wrapped;
    }

    private void Wrap(Line paragraph, float width)
    {
        var end = paragraph.First + paragraph.Count;
        var start = paragraph.First;
        while (true)
        {
            var lineEnd = FitEnd(start, end, width);
            var trimmed = lineEnd;
            while (trimmed > start && glyphs[trimmed - 1].IsBlank) trimmed--;
            wrapped.Add(new Line(start, trimmed - start));
            start = lineEnd;
            while (start < end && glyphs[start].IsBlank) start++;
            if (start >= end) return;
        }
    }

    /// <summary>Where the line from <paramref name="start"/> ends: after the last blank that fits, or where it overflows.</summary>
    private int FitEnd(int start, int end, float width)
    {
        var used = 0f;
        var lastBreak = -1;
        for (var i = start; i < end; i++)
        {
            if (glyphs[i].IsBlank) lastBreak = i;
            used += glyphs[i].Advance;
            if (used <= width || glyphs[i].IsBlank) continue;
            if (lastBreak > start) return lastBreak;
            return Math.Max(i, start + 1);
        }
        return end;
    }

    private void Place(ReadOnlySpan<char> text, List<Line> lines, TextLayoutSettings settings, IGlyphMetrics metrics)
    {
        lineHeights.Clear();
        var height = 0d;
        foreach (var line in lines)
        {
            var lineHeight = LineHeightOf(line, settings, metrics);
            lineHeights.Add(lineHeight);
            height += lineHeight * settings.LineSpacing;
        }
        Height = (float)height;
        Width = 0;
        LineCount = lines.Count;
        var y = (settings.Height - Height) * Share(settings.Vertical);
        var copied = 0;
        for (var i = 0; i < lines.Count; i++)
        {
            var lineWidth = WidthOf(lines[i]);
            Width = Math.Max(Width, lineWidth);
            var x = (settings.Width - lineWidth) * Share(settings.Horizontal);
            copied = PlaceLine(text, lines[i], x, y, lineHeights[i], metrics, copied);
            y += lineHeights[i] * settings.LineSpacing;
        }
    }

    private float LineHeightOf(Line line, TextLayoutSettings settings, IGlyphMetrics metrics)
    {
        if (line.Count == 0) return metrics.LineHeight(settings.FontSize);
        var height = float.MinValue;
        for (var i = line.First; i < line.First + line.Count; i++) height = Math.Max(height, metrics.LineHeight(styles[glyphs[i].Style].Size));
        return height;
    }

    /// <summary>Summed as wide as <see cref="Enumerable.Sum(IEnumerable{float})"/> sums.</summary>
    private float WidthOf(Line line)
    {
        var width = 0d;
        for (var i = line.First; i < line.First + line.Count; i++) width += glyphs[i].Advance;
        return (float)width;
    }

    /// <summary>The runs of one line, their characters copied after the <paramref name="copied"/> ones before; the new count.</summary>
    private int PlaceLine(ReadOnlySpan<char> text, Line line, float x, float top, float lineHeight, IGlyphMetrics metrics, int copied)
    {
        var end = line.First + line.Count;
        for (var i = line.First; i < end;)
        {
            var styleIndex = glyphs[i].Style;
            var width = 0f;
            var start = copied;
            for (; i < end && glyphs[i].Style == styleIndex; i++)
            {
                var glyph = glyphs[i];
                text.Slice(glyph.Start, glyph.Length).CopyTo(runText.AsSpan(copied));
                copied += glyph.Length;
                width += glyph.Advance;
            }
            var style = styles[styleIndex];
            var runTop = top + (lineHeight - metrics.LineHeight(style.Size)) * AscentShare;
            runs.Add(new PlacedRun(new ReadOnlyMemory<char>(runText, start, copied - start), x, runTop, style.Size, style.Color, style.Bold, style.Italic));
            x += width;
        }
        return copied;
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
