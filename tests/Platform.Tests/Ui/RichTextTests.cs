/*
 * Checks how markup in a text is split into runs that carry colour, size, bold and italic. A run
 * without a value of its own leaves colour or size null, for the user of the runs to fill in. Text
 * that is no valid tag stays visible as written.
 */
using LottoMachine.Platform.Ui;

namespace LottoMachine.Platform.Tests.Ui;

/// <summary>
/// Tags nest: after a blue part inside a red one, the closing tag returns to red. A tag left open
/// lasts to the end, while an unknown name, a bad value, a missing quote or a closing tag without
/// an opening one stays as plain text.
/// </summary>
public class RichTextTests
{
    /// <summary>Each run written as text|colour|size|b|i, colour as RRGGBBAA or "-", size or "-".</summary>
    [Theory]
    [InlineData("plain", "plain|-|-||")]
    [InlineData("<color=red>R</color>x", "R|FF0000FF|-|| ; x|-|-||")]
    [InlineData("<color='white'>W</color>", "W|FFFFFFFF|-||")]
    [InlineData("<color=\"blue\">B</color>", "B|0000FFFF|-||")]
    [InlineData("<color=#5a6dff>P</color>", "P|5A6DFFFF|-||")]
    [InlineData("<color=#11223344>H</color>", "H|11223344|-||")]
    [InlineData("<size=80>big</size><size='30'>small</size>", "big|-|80|| ; small|-|30||")]
    [InlineData("<i> 07  </i>", " 07  |-|-||i")]
    [InlineData("<b>x</b>", "x|-|-|b|")]
    [InlineData("<size=50><color=#ffe59e>- #1</color> n</size>", "- #1|FFE59EFF|50|| ;  n|-|50||")]
    [InlineData("<color=red>a<color=blue>b</color>c</color>", "a|FF0000FF|-|| ; b|0000FFFF|-|| ; c|FF0000FF|-||")]
    [InlineData("<color=red>open to the end", "open to the end|FF0000FF|-||")]
    [InlineData("<u>x</u>", "<u>x</u>|-|-||")]
    [InlineData("<color=nocolour>x", "<color=nocolour>x|-|-||")]
    [InlineData("<size=big>x", "<size=big>x|-|-||")]
    [InlineData("a</color>b", "a</color>b|-|-||")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0|-|-||")]
    [InlineData("<color='red'>a\nb</color>", "a\nb|FF0000FF|-||")]
    [InlineData("<color='red>x", "<color='red>x|-|-||")]
    public void ParsesMarkupIntoRuns(string text, string expected)
    {
        var runs = RichText.Parse(text).Select(r =>
            $"{r.Text}|{r.Color?.ToHtml(withAlpha: true) ?? "-"}|{r.Size?.ToString() ?? "-"}|{(r.Bold ? "b" : "")}|{(r.Italic ? "i" : "")}");
        Assert.Equal(expected, string.Join(" ; ", runs));
    }

    [Fact]
    public void ANamedColourShownInAnotherToneChangesTheMarkupOnlyUntilTheProcessStateIsReset()
    {
        var tone = Color.FromHtml("#6b9bff");
        RichText.ShowNamedColourAs("blue", tone);
        try
        {
            // The name is matched without regard to case or quotes.
            Assert.Equal(tone, RichText.Parse("<color='BLUE'>b</color>").Single().Color);
            Assert.Equal(Color.Red, RichText.Parse("<color=red>r</color>").Single().Color);
            // The replacement is known to the markup alone; parsing the name as a colour still
            // gives plain blue.
            Assert.True(Color.TryParseHtml("blue", out var parsed));
            Assert.Equal(Color.Blue, parsed);
        }
        finally
        {
            // The replacement is shared by the whole process, so it is undone even when an
            // assertion fails, or later tests would see it.
            ProcessState.Reset();
        }
        Assert.Equal(Color.Blue, RichText.Parse("<color=blue>b</color>").Single().Color);
    }

    [Fact]
    public void TitleLineKeepsItsVisibleText()
    {
        var title = "<size=80>▶로또번호 생성기 <color=#89e58c>PRO</color> </size><size=50><color=#ffe59e>- #123456</color></size>" +
                    "\nLv.1<size=80> - ( 0</size><size=50> / <color=#ff9ccb>1</color></size><size=80> )<color=#94ffb8> Games☆</color></size>";
        // Tags vanish, but blanks between them stay: the one after PRO stands between two closing
        // tags.
        Assert.Equal("▶로또번호 생성기 PRO - #123456\nLv.1 - ( 0 / 1 ) Games☆", string.Concat(RichText.Parse(title).Select(r => r.Text)));
    }
}
