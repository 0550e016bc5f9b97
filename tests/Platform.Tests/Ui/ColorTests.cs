/*
 * Checks how HTML colour text becomes a Color, what is refused, and how two colours are blended.
 * Accepted text is written back as RRGGBBAA, so parsing and formatting are tested as a pair.
 */
namespace LottoMachine.Platform.Tests.Ui;

public class ColorTests
{
    /// <summary>
    /// Short forms double each digit: #f80 reads as FF, 88, 00. Without alpha digits the colour is
    /// opaque, so FF is appended.
    /// </summary>
    [Theory]
    [InlineData("#5a6dff", "5A6DFFFF")]
    [InlineData("#5A6DFF80", "5A6DFF80")]
    [InlineData("#f80", "FF8800FF")]
    [InlineData("#f808", "FF880088")]
    [InlineData("red", "FF0000FF")]
    [InlineData("White", "FFFFFFFF")]
    [InlineData("orange", "FFA500FF")]
    [InlineData("grey", "808080FF")]
    [InlineData("gray", "808080FF")]
    [InlineData("green", "008000FF")]
    [InlineData("cyan", "00FFFFFF")]
    [InlineData("magenta", "FF00FFFF")]
    [InlineData("black", "000000FF")]
    [InlineData("yellow", "FFFF00FF")]
    [InlineData("blue", "0000FFFF")]
    public void ReadsHtmlColours(string text, string expected)
    {
        Assert.True(Color.TryParseHtml(text, out var color));
        Assert.Equal(expected, color.ToHtml(withAlpha: true));
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("#")]
    [InlineData("#12345")]
    [InlineData("#gggggg")]
    [InlineData("5a6dff")]
    [InlineData("reddish")]
    [InlineData("#+12345")]
    public void RejectsWhatIsNoColour(string? text)
    {
        // Null is tried with TryParseHtml alone; the other texts must also make FromHtml throw.
        Assert.False(Color.TryParseHtml(text, out _));
        if (text is not null) Assert.Throws<FormatException>(() => Color.FromHtml(text));
    }

    [Fact]
    public void LerpClampsItsFactor()
    {
        // A factor of 2 counts as 1 and a factor of -1 as 0.
        Assert.Equal(Color.White, Color.Lerp(Color.Black, Color.White, 2f));
        Assert.Equal(Color.Black, Color.Lerp(Color.Black, Color.White, -1f));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), Color.Lerp(Color.Black, Color.White, 0.5f));
    }
}
