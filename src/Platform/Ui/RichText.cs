using System.Globalization;

namespace LottoMachine.Platform.Ui;

/// <summary>
/// Reads the inline markup of UI texts into runs of one style. Tags: &lt;color=V&gt; (V a colour name or
/// "#" with 3, 4, 6 or 8 hexadecimal digits, bare or in single or double quotes), &lt;size=N&gt; (canvas pixels,
/// bare or quoted), &lt;b&gt; and &lt;i&gt;, each closed by its end tag; tags nest. A tag that is not one of
/// these, has a bad value, or closes nothing that is open is shown as text; a tag left open lasts to the end.
/// A colour name may be shown in a tone of the application's own (see <see cref="ShowNamedColourAs"/>).
/// </summary>
public static class RichText
{
    private enum TagKind { Color, Size, Bold, Italic }

    private readonly record struct OpenTag(TagKind Kind, Color Color, float Size);

    private static readonly Dictionary<string, Color> ShownTones = new(StringComparer.OrdinalIgnoreCase);

    static RichText() => ProcessState.OnReset(() => { lock (ShownTones) ShownTones.Clear(); });

    /// <summary>
    /// Shows the colour name <paramref name="name"/> of the markup in <paramref name="tone"/>, for screens on
    /// which the name's own colour cannot be read (pure blue on a dark background, say). Only the display of
    /// markup changes: <see cref="Color.TryParseHtml"/> keeps the name's colour.
    /// </summary>
    public static void ShowNamedColourAs(string name, Color tone)
    {
        lock (ShownTones) ShownTones[name] = tone;
    }

    public static List<TextRun> Parse(string? text)
    {
        var runs = new List<MarkupRun>();
        Parse(text, runs);
        return runs.ConvertAll(run => new TextRun(text!.Substring(run.Start, run.Length), run.Color, run.Size, run.Bold, run.Italic));
    }

    /// <summary>
    /// Replaces <paramref name="runs"/> with the runs of <paramref name="text"/>, each a stretch of the text itself:
    /// what a tag that is shown as text leaves between two tags that apply is one stretch. Makes no string, and
    /// nothing at all once the list has room (the open tags are kept in a list of this thread's).
    /// </summary>
    public static void Parse(ReadOnlySpan<char> text, List<MarkupRun> runs)
    {
        runs.Clear();
        var open = OpenTags ??= new List<OpenTag>();
        open.Clear();
        var pendingFrom = 0;
        var i = 0;
        while (i < text.Length)
        {
            var tagLength = text[i] == '<' ? text[(i + 1)..].IndexOf('>') : -1;
            if (tagLength >= 0)
            {
                var style = StyleOf(open, pendingFrom, i - pendingFrom);
                if (TryApplyTag(text.Slice(i + 1, tagLength), open))
                {
                    if (style.Length > 0) runs.Add(style);
                    i = pendingFrom = i + tagLength + 2;
                    continue;
                }
            }
            i++;
        }
        var last = StyleOf(open, pendingFrom, text.Length - pendingFrom);
        if (last.Length > 0) runs.Add(last);
    }

    [ThreadStatic] private static List<OpenTag>? OpenTags;

    private static MarkupRun StyleOf(List<OpenTag> open, int start, int length)
    {
        var run = new MarkupRun(start, length);
        foreach (var tag in open)
            run = tag.Kind switch
            {
                TagKind.Color => run with { Color = tag.Color },
                TagKind.Size => run with { Size = tag.Size },
                TagKind.Bold => run with { Bold = true },
                _ => run with { Italic = true },
            };
        return run;
    }

    private static bool TryParseColour(ReadOnlySpan<char> value, out Color color)
    {
        lock (ShownTones)
            if (ShownTones.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(value, out color)) return true;
        return Color.TryParseHtml(value, out color);
    }

    private static bool TryApplyTag(ReadOnlySpan<char> tag, List<OpenTag> open)
    {
        if (tag.Length > 1 && tag[0] == '/') return TryClose(tag[1..], open);
        if (tag.SequenceEqual("b")) { open.Add(new OpenTag(TagKind.Bold, default, 0)); return true; }
        if (tag.SequenceEqual("i")) { open.Add(new OpenTag(TagKind.Italic, default, 0)); return true; }
        if (tag.StartsWith("color=") && TryParseColour(Unquote(tag[6..]), out var color))
        {
            open.Add(new OpenTag(TagKind.Color, color, 0));
            return true;
        }
        if (tag.StartsWith("size=") && TryParseSize(Unquote(tag[5..]), out var size))
        {
            open.Add(new OpenTag(TagKind.Size, default, size));
            return true;
        }
        return false;
    }

    private static bool TryClose(ReadOnlySpan<char> name, List<OpenTag> open)
    {
        TagKind kind;
        if (name.SequenceEqual("color")) kind = TagKind.Color;
        else if (name.SequenceEqual("size")) kind = TagKind.Size;
        else if (name.SequenceEqual("b")) kind = TagKind.Bold;
        else if (name.SequenceEqual("i")) kind = TagKind.Italic;
        else return false;
        for (var index = open.Count - 1; index >= 0; index--)
        {
            if (open[index].Kind != kind) continue;
            open.RemoveAt(index);
            return true;
        }
        return false;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value.Length >= 2 && (value[0] == '\'' || value[0] == '"') && value[^1] == value[0] ? value[1..^1] : value;

    private static bool TryParseSize(ReadOnlySpan<char> value, out float size) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out size) && size > 0 && float.IsFinite(size);
}
