/*
 * Checks that a label with its own font is painted and measured with it, while a label without one
 * keeps the text font. Font metrics come through the static TextMetrics.OfFont, which a test sets
 * and Dispose clears.
 */
using LottoMachine.Platform.Ui;

namespace LottoMachine.Platform.Tests.Ui;

public sealed class LabelFontTests : IDisposable
{
    private static readonly UiFont Wide = new("wide", "Wide.otf");

    private readonly UiTestScene ui = new();

    /// <summary>Every glyph as wide as the font size.</summary>
    private sealed class SquareMetrics : IGlyphMetrics
    {
        public float Advance(int codepoint, float fontSize) => fontSize;
        public float LineHeight(float fontSize) => fontSize;
    }

    /// <summary>
    /// The hook is static and would outlive this instance, so it is cleared after each test.
    /// </summary>
    public void Dispose() => TextMetrics.OfFont = null;

    private Label Label(string text, UiFont? font)
    {
        var label = ui.Root.AddUiChild(text).Node.AddBehaviour<Label>();
        (label.Text, label.FontSize, label.Font) = (text, 20, font);
        return label;
    }

    [Fact]
    public void ALabelWithAFontOfItsOwnIsDrawnInItAndTheOthersInTheTextFont()
    {
        var painter = new RecordingPainter();
        Label("plain", null).Paint(painter, new CanvasRect(0, 0, 400, 100));
        Label("<b>own</b>", Wide).Paint(painter, new CanvasRect(0, 0, 400, 100));
        Assert.Equal(["text plain FFFFFF", "text own FFFFFF in wide"], painter.Calls);
    }

    [Fact]
    public void AFontOfItsOwnLaysTheTextOutWithThatFontsMetricsOnceTheWindowHasThem()
    {
        var own = Label("abcd", Wide);
        var plain = Label("abcd", null);
        var approximate = plain.PreferredSize.X;
        // Until metrics are available, a label with its own font measures with the same
        // approximation as the plain one.
        Assert.Equal(approximate, own.PreferredSize.X);

        // Throwing for other fonts shows that the plain label does not ask here.
        TextMetrics.OfFont = font => font == Wide ? new SquareMetrics() : throw new InvalidOperationException("asked for " + font.Name);
        // Four glyphs at size 20 give 80, although the label was already measured with the
        // approximation.
        Assert.Equal(80, own.PreferredSize.X);
        Assert.Equal(approximate, plain.PreferredSize.X);
    }
}
