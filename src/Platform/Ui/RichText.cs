using System.Globalization;
using System.Text;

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
        var runs = new List<TextRun>();
        if (string.IsNullOrEmpty(text)) return runs;
        var open = new List<OpenTag>();
        var pending = new StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            var close = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close > 0)
            {
                var style = StyleOf(open);
                if (TryApplyTag(text.AsSpan(i + 1, close - i - 1), open))
                {
                    Flush(runs, pending, style);
                    i = close + 1;
                    continue;
                }
            }
            pending.Append(text[i++]);
        }
        Flush(runs, pending, StyleOf(open));
        return runs;
    }

    private static void Flush(List<TextRun> runs, StringBuilder pending, TextRun style)
    {
        if (pending.Length == 0) return;
        runs.Add(style with { Text = pending.ToString() });
        pending.Clear();
    }

    private static TextRun StyleOf(List<OpenTag> open)
    {
        var run = new TextRun("");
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

    private static bool TryParseColour(string value, out Color color)
    {
        lock (ShownTones)
            if (ShownTones.TryGetValue(value, out color)) return true;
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
        var index = open.FindLastIndex(t => t.Kind == kind);
        if (index < 0) return false;
        open.RemoveAt(index);
        return true;
    }

    private static string Unquote(ReadOnlySpan<char> value)
    {
        if (value.Length >= 2 && (value[0] == '\'' || value[0] == '"') && value[^1] == value[0]) value = value[1..^1];
        return value.ToString();
    }

    private static bool TryParseSize(string value, out float size) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out size) && size > 0 && float.IsFinite(size);
}
