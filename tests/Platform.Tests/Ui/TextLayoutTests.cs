/*
 * Checks how parsed runs are broken into lines and placed in a box. Fixed metrics, 10 for each
 * glyph and a line as high as its font size, make the expected numbers easy to work out by hand.
 * The last test goes through a Label and the approximate metrics instead.
 */
using LottoMachine.Platform.Ui;

namespace LottoMachine.Platform.Tests.Ui;

public class TextLayoutTests
{
    /// <summary>Every glyph 10 wide at any size, lines as high as the font size.</summary>
    private sealed class FixedMetrics : IGlyphMetrics
    {
        public float Advance(int codepoint, float fontSize) => 10;
        public float LineHeight(float fontSize) => fontSize;
    }

    private static TextLayout Lay(string text, TextLayoutSettings settings) =>
        TextLayout.Build(RichText.Parse(text), settings, new FixedMetrics());

    /// <summary>
    /// Runs with the same Y count as one line. An empty line has no run and drops out, which is why
    /// "a\n\nb" is expected as "a / b".
    /// </summary>
    private static string Lines(TextLayout layout) =>
        string.Join(" / ", layout.Runs.GroupBy(r => r.Y).Select(g => string.Concat(g.Select(r => r.Text))));

    [Theory]
    [InlineData("aaa bbb ccc", 75, "aaa bbb / ccc")]
    [InlineData("aaa bbb ccc", 30, "aaa / bbb / ccc")]
    [InlineData("abcdefgh", 30, "abc / def / gh")]
    [InlineData("로또번호 생성기", 45, "로또번호 / 생성기")]
    [InlineData("a\n\nb", 100, "a / b")]
    public void WrapsAtBlanksAndInsideLongWords(string text, float width, string expected)
    {
        // At 75, "aaa bbb" takes 70 and fits, but " ccc" would make 110. The blank at a break is
        // dropped, and a word wider than the box is cut after as many glyphs as fit, three at 30.
        var layout = Lay(text, new TextLayoutSettings(20, Color.White, width, 100, WordWrap: true));
        Assert.Equal(expected, Lines(layout));
    }

    [Fact]
    public void LineBreaksAreKeptWithoutWrapAndCountEmptyLines()
    {
        var layout = Lay("\n\n\n\n\n", new TextLayoutSettings(20, Color.White, 100, 100, LineSpacing: 1.5f));
        // Five breaks make six lines, each 20 × 1.5 = 30 high, even though none has a glyph.
        Assert.Equal(6, layout.LineCount);
        Assert.Equal(6 * 20 * 1.5f, layout.Height);
    }

    [Theory]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Top, 0, 0)]
    [InlineData(HorizontalAlignment.Center, VerticalAlignment.Middle, 35, 40)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Bottom, 70, 80)]
    public void AlignsEachLineInTheBox(HorizontalAlignment horizontal, VerticalAlignment vertical, float x, float y)
    {
        // The text is 30 by 20 in a box of 100, so the room left is 70 by 80: centring takes half
        // of each, right and bottom all of it.
        var run = Assert.Single(Lay("abc", new TextLayoutSettings(20, Color.White, 100, 100, false, horizontal, vertical)).Runs);
        Assert.Equal((x, y), (run.X, run.Y));
    }

    [Fact]
    public void RunsOfALineFollowEachOtherAndSitOnOneBaseline()
    {
        var layout = Lay("<size=80>ab</size><size=40><color=red>cd</color></size>", new TextLayoutSettings(20, Color.White, 500, 100));
        // "cd" starts after two glyphs, at 20. Its top is 32 lower so that the baselines meet,
        // which fits a baseline at 0.8 of the size: 0.8 × 80 = 64 and 32 + 0.8 × 40 = 64.
        Assert.Collection(layout.Runs,
            big => Assert.Equal(("ab", 0f, 0f, 80f, Color.White), (big.Text.ToString(), big.X, big.Y, big.FontSize, big.Color)),
            small => Assert.Equal(("cd", 20f, 32f, 40f, Color.FromHtml("red")), (small.Text.ToString(), small.X, small.Y, small.FontSize, small.Color)));
    }

    [Fact]
    public void LabelWithoutFontMeasuresWithTheApproximateMetrics()
    {
        var label = new Label { Text = "<size=80>▶로또</size>\nLv.1", FontSize = 50 };
        var size = label.PreferredSize;
        var metrics = ApproximateGlyphMetrics.Instance;
        // The two Hangul syllables count as equally wide, and this line is the wider one. "Lv.1"
        // has no size tag and takes the label's 50.
        var firstLine = metrics.Advance('▶', 80) + 2 * metrics.Advance('로', 80);
        Assert.Equal(firstLine, size.X, 3);
        Assert.Equal(metrics.LineHeight(80) + metrics.LineHeight(50), size.Y, 3);
    }
}
