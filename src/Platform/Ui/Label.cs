using System.Numerics;
using System.Text;

namespace LottoMachine.Platform.Ui;

/// <summary>
/// A text label: the text (with the markup of <see cref="RichText"/> unless <see cref="RichText"/> is off)
/// laid out in the node's rectangle, at <see cref="FontSize"/> canvas pixels in <see cref="Color"/>.
/// </summary>
public sealed class Label : Graphic
{
    private readonly record struct LayoutKey(int TextVersion, bool Rich, TextLayoutSettings Settings, IGlyphMetrics Metrics);

    private LayoutKey? cachedKey;

    /// <summary>Laid out again in place when the text or the box changes; made with the label, so that its first text costs nothing.</summary>
    private TextLayout layout = new();

    private List<MarkupRun> markup = new(4);

    /// <summary>The text as a string; none while it is held only in <see cref="written"/> and nobody has asked for it.</summary>
    private string? text = "";

    /// <summary>The characters of the last <see cref="SetText(StringBuilder)"/>, reused from one text to the next.</summary>
    private char[] written = Array.Empty<char>();
    private int writtenLength;

    /// <summary>Counts the changes of the text, for the layout cache.</summary>
    private int textVersion;

    public Label() => RaycastTarget = false;

    /// <summary>The text; reading it after a <see cref="SetText(StringBuilder)"/> makes its string once.</summary>
    public string Text
    {
        get => text ??= new string(written, 0, writtenLength);
        set
        {
            value ??= "";
            if (value.AsSpan().SequenceEqual(TextSpan)) return;
            text = value;
            textVersion++;
        }
    }

    /// <summary>
    /// Shows the builder's text without making a string of it: its characters are copied into a buffer the label
    /// keeps, so a text built again and again (a list that grows, a count) costs no allocation once the buffer
    /// has grown to it. The same text as the one shown changes nothing.
    /// </summary>
    public void SetText(StringBuilder builder)
    {
        if (builder.Equals(TextSpan)) return;
        builder.CopyTo(0, RoomToWrite(builder.Length, builder.Capacity), builder.Length);
        Written(builder.Length);
    }

    /// <summary>Shows these characters (a number or a time formatted into a buffer, say) as <see cref="SetText(StringBuilder)"/> shows a builder's.</summary>
    public void SetText(ReadOnlySpan<char> characters)
    {
        if (characters.SequenceEqual(TextSpan)) return;
        characters.CopyTo(RoomToWrite(characters.Length, characters.Length));
        Written(characters.Length);
    }

    /// <summary>
    /// Gives the label room for texts of this length ahead, markup included, in its buffer, its markup and its layout,
    /// so that neither writing the first of them nor laying it out costs an allocation: a text that grows during a
    /// draw (a list of results, say) is then shown without allocating.
    /// </summary>
    public void ReserveText(int length)
    {
        if (written.Length < length) Array.Resize(ref written, length);
        markup.EnsureCapacity(length);
        layout.Reserve(length);
    }

    /// <summary>The buffer, grown to at least <paramref name="length"/> (to <paramref name="room"/> when it must grow).</summary>
    private Span<char> RoomToWrite(int length, int room)
    {
        if (written.Length < length) written = new char[Math.Max(length, room)];
        return written;
    }

    private void Written(int length)
    {
        writtenLength = length;
        text = null;
        textVersion++;
    }

    /// <summary>The characters of the text, read without making a string.</summary>
    public ReadOnlySpan<char> TextSpan => text is not null ? text.AsSpan() : written.AsSpan(0, writtenLength);

    /// <summary>Whether no text is shown.</summary>
    public bool IsEmpty => TextSpan.IsEmpty;

    public float FontSize { get; set; } = 40f;
    public HorizontalAlignment HorizontalAlignment { get; set; } = HorizontalAlignment.Left;
    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Top;

    /// <summary>Line advance as a multiple of the line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    public bool WordWrap { get; set; }
    public bool RichText { get; set; } = true;
    public bool Bold { get; set; }
    public bool Italic { get; set; }

    /// <summary>A font of the label's own; none for the window's text font.</summary>
    public UiFont? Font { get; set; }

    /// <summary>A drop shadow under the text; clear for none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;
    public Vector2 ShadowOffset { get; set; } = new(3, 3);

    /// <summary>The text laid out in a box of the given size; the layout is this label's, laid out again at its next change.</summary>
    public TextLayout Layout(float width, float height)
    {
        var settings = new TextLayoutSettings(FontSize, Color, width, height, WordWrap, HorizontalAlignment,
            VerticalAlignment, LineSpacing, Bold, Italic);
        var key = new LayoutKey(textVersion, RichText, settings, TextMetrics.For(Font));
        if (cachedKey == key) return layout;
        if (RichText) Ui.RichText.Parse(TextSpan, markup);
        else
        {
            markup.Clear();
            markup.Add(new MarkupRun(0, TextSpan.Length));
        }
        layout.Rebuild(TextSpan, markup, settings, key.Metrics);
        cachedKey = key;
        return layout;
    }

    /// <summary>The size the text needs on one line per line break (no wrapping).</summary>
    public Vector2 PreferredSize
    {
        get
        {
            var layout = Layout(float.MaxValue / 4, 0);
            return new Vector2(layout.Width, layout.Height);
        }
    }

    public override void Paint(IUiPainter painter, CanvasRect rect)
    {
        if (IsEmpty || Color.A <= 0) return;
        var layout = Layout(rect.Width, rect.Height);
        if (ShadowColor.A > 0) PaintRuns(painter, layout, new Vector2(rect.X, rect.Y) + ShadowOffset, ShadowColor);
        PaintRuns(painter, layout, new Vector2(rect.X, rect.Y), null);
    }

    private void PaintRuns(IUiPainter painter, TextLayout layout, Vector2 origin, Color? overrideColor)
    {
        // Indexed: a foreach over the read-only list would allocate an enumerator per label and frame.
        var runs = layout.Runs;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var color = overrideColor ?? run.Color.WithAlpha(run.Color.A * Color.A);
            var topLeft = origin + new Vector2(run.X, run.Y);
            if (Font is null) painter.DrawText(run.Text.Span, topLeft, run.FontSize, color, run.Bold, run.Italic);
            else painter.DrawText(run.Text.Span, topLeft, run.FontSize, color, run.Bold, run.Italic, Font);
        }
    }

    protected override void OnCloned()
    {
        text = Text;
        written = Array.Empty<char>();
        writtenLength = 0;
        cachedKey = null;
        layout = new TextLayout();
        markup = new List<MarkupRun>(4);
    }
}
