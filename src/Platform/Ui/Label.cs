using System.Numerics;

namespace LottoMachine.Platform.Ui;

/// <summary>
/// A text label: the text (with the markup of <see cref="RichText"/> unless <see cref="RichText"/> is off)
/// laid out in the node's rectangle, at <see cref="FontSize"/> canvas pixels in <see cref="Color"/>.
/// </summary>
public sealed class Label : Graphic
{
    private readonly record struct LayoutKey(string Text, bool Rich, TextLayoutSettings Settings, IGlyphMetrics Metrics);

    private LayoutKey? cachedKey;
    private TextLayout? cachedLayout;

    public Label() => RaycastTarget = false;

    public string Text { get; set; } = "";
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

    /// <summary>The text laid out in a box of the given size.</summary>
    public TextLayout Layout(float width, float height)
    {
        var settings = new TextLayoutSettings(FontSize, Color, width, height, WordWrap, HorizontalAlignment,
            VerticalAlignment, LineSpacing, Bold, Italic);
        var key = new LayoutKey(Text ?? "", RichText, settings, TextMetrics.For(Font));
        if (cachedLayout is not null && cachedKey == key) return cachedLayout;
        var runs = RichText ? Ui.RichText.Parse(key.Text) : new List<TextRun> { new(key.Text) };
        cachedLayout = TextLayout.Build(runs, settings, key.Metrics);
        cachedKey = key;
        return cachedLayout;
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
        if (string.IsNullOrEmpty(Text) || Color.A <= 0) return;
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
            if (Font is null) painter.DrawText(run.Text, topLeft, run.FontSize, color, run.Bold, run.Italic);
            else painter.DrawText(run.Text, topLeft, run.FontSize, color, run.Bold, run.Italic, Font);
        }
    }

    protected override void OnCloned()
    {
        cachedKey = null;
        cachedLayout = null;
    }
}
