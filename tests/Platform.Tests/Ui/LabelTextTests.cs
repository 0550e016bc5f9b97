/*
 * Checks that a label shows the same text whether it is given as a string, a builder or a span,
 * and that it keeps that text while its buffer is rewritten or enlarged. Text and TextSpan read
 * the characters back, and Layout parses them into placed runs. Layout results are reused while
 * text and box stay the same, so the tests also cover when a layout must be renewed. Several tests
 * write a longer text before a shorter one, or reuse one builder, to expose leftover or shared
 * characters.
 */
using System.Text;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Platform.Tests.Ui;

public class LabelTextTests
{
    private readonly UiTestScene ui = new();

    private Label NewLabel() => ui.Root.AddUiChild("Label").Node.AddBehaviour<Label>();

    /// <summary>Texts as labels are given them: none, a number, a time, rich text over lines, and text beyond ASCII.</summary>
    public static TheoryData<string> Texts => new()
    {
        "",
        "07",
        "PM 8:05",
        "<color='#c9d42f'>07</color>\n<color='#2fd4b6'>12</color>\n",
        "▶로또번호 생성기 <color=#89e58c>PRO</color>",
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void ATextFromABuilderReadsAsTheStringTheBuilderHolds(string text)
    {
        var label = NewLabel();
        // An earlier text makes leftovers visible, above all when the new text is empty.
        label.Text = "before";
        label.SetText(new StringBuilder(text));
        Assert.Equal(text, label.Text);
        Assert.Equal(text, label.TextSpan.ToString());
        Assert.Equal(text.Length == 0, label.IsEmpty);
    }

    /// <summary>Characters given as a span, also to a label given room ahead, read as the same string, in the same places, as when the label is given that string or a builder holding it.</summary>
    [Theory]
    [MemberData(nameof(Texts))]
    public void CharactersGivenAsASpanShowAsTheSameTextAsAStringOrABuilder(string text)
    {
        var fromSpan = NewLabel();
        fromSpan.Text = "before";
        fromSpan.SetText(text.AsSpan());
        var fromString = NewLabel();
        fromString.Text = text;
        var fromBuilder = NewLabel();
        fromBuilder.SetText(new StringBuilder(text));
        var withRoom = NewLabel();
        // Room for 600 characters is far more than these texts need, so the unused rest must not
        // show up in the runs.
        withRoom.ReserveText(600);
        withRoom.SetText(text.AsSpan());
        Assert.Equal(text, fromSpan.Text);
        Assert.Equal(text.Length == 0, fromSpan.IsEmpty);
        Assert.Equal(Runs(fromString), Runs(fromSpan));
        Assert.Equal(Runs(fromBuilder), Runs(fromSpan));
        Assert.Equal(Runs(fromString), Runs(withRoom));
    }

    /// <summary>
    /// Takes the text, colour and place of each run together with the layout's size, for comparison
    /// by value. Copying the text and calling ToList at once keeps the result independent of later
    /// writes to the label.
    /// </summary>
    private static IEnumerable<(string, Color, float, float, float, float)> Runs(Label label)
    {
        var layout = label.Layout(500, 300);
        return layout.Runs.Select(run => (run.Text.ToString(), run.Color, run.X, run.Y, layout.Width, layout.Height)).ToList();
    }

    /// <summary>A span read from the buffer a builder's text went into, then a shorter text and room reserved, leave the label showing what it was last given.</summary>
    [Fact]
    public void TextsWrittenIntoTheLabelsOwnBufferAndRoomReservedKeepTheLastTextGiven()
    {
        var label = NewLabel();
        label.SetText(new StringBuilder("12 34 56"));
        // Source and target overlap here: the label is given its own characters from index 3 on,
        // which must arrive as "34 56" even though they may move within one buffer.
        label.SetText(label.TextSpan[3..]);
        Assert.Equal("34 56", label.Text);
        label.SetText("7".AsSpan());
        // Enlarging the room must carry over the one character in use, not the longer text that
        // was there before.
        label.ReserveText(300);
        Assert.Equal("7", label.Text);
        label.SetText(new string('x', 300).AsSpan());
        // Asking for less room than the text takes must not cut the 300 characters down to 10.
        label.ReserveText(10);
        Assert.Equal(new string('x', 300), label.Text);
        label.Text = "plain";
        // Room can also be reserved while the text was given as a string, and the string stays.
        label.ReserveText(600);
        Assert.Equal("plain", label.Text);
    }

    [Fact]
    public void ABuilderWrittenAgainShowsOnlyItsNewText()
    {
        var label = NewLabel();
        var builder = new StringBuilder("a");
        label.SetText(builder);
        // 600 characters outgrow the room needed for "a" and may lie in several chunks of the
        // builder, all of which have to be copied.
        builder.Clear().Append('x', 600);
        label.SetText(builder);
        Assert.Equal(new string('x', 600), label.Text);
        // The shorter text must end after two characters, without the x's of the longer one behind
        // it.
        builder.Clear().Append("yz");
        label.SetText(builder);
        Assert.Equal("yz", label.Text);
        label.Text = "plain";
        Assert.Equal("plain", label.Text);
        // The builder has not changed since its last use, but the label has shown "plain" in
        // between, so it must be read again.
        label.SetText(builder);
        Assert.Equal("yz", label.Text);
    }

    [Fact]
    public void TheSameTextAgainKeepsItsLayoutAndANewTextIsLaidOutAgain()
    {
        var label = NewLabel();
        label.Text = "<color=red>ab</color>";
        var layout = label.Layout(500, 100);
        // Equal characters from a different source keep the layout: the text is compared by
        // content, not by where it came from.
        label.SetText(new StringBuilder("<color=red>ab</color>"));
        Assert.Same(layout, label.Layout(500, 100));
        label.Text = "<color=red>ab</color>";
        Assert.Same(layout, label.Layout(500, 100));
        label.SetText(new StringBuilder("<color=red>abc</color>\n<b>de</b>"));
        var relaid = label.Layout(500, 100);
        // The line break ends up in neither run, and "de", having no colour tag, takes the label's
        // own colour.
        Assert.Equal(new[] { ("abc", Color.Red, false), ("de", label.Color, true) },
            relaid.Runs.Select(run => (run.Text.ToString(), run.Color, run.Bold)));
        Assert.Equal(2, relaid.LineCount);
        label.Text = "x";
        Assert.Equal("x", Assert.Single(label.Layout(500, 100).Runs).Text.ToString());
    }

    [Fact]
    public void ACopyOfALabelKeepsItsTextWhenTheOriginalIsWrittenAgain()
    {
        var label = NewLabel();
        var builder = new StringBuilder("first");
        label.SetText(builder);
        // The copy is made while the label holds text from a builder. If both wrote into one
        // buffer, "third" would overwrite "second".
        var copy = Behaviour.Instantiate(label.Node, ui.Root).GetBehaviour<Label>()!;
        label.SetText(builder.Clear().Append("second"));
        copy.SetText(builder.Clear().Append("third"));
        Assert.Equal(("second", "third"), (label.Text, copy.Text));
    }

    [Fact]
    public void LabelsLaidOutInTurnKeepTheirOwnRunsAndARoomMadeLaterKeepsTheText()
    {
        var (first, second) = (NewLabel(), NewLabel());
        var builder = new StringBuilder("<color=red>01</color> <b>02</b>\n03");
        first.SetText(builder);
        second.Text = new string('w', 300) + "\nshort";
        // These runs are held while another label is laid out and this label's room grows to 1024,
        // and they must still read the old characters afterwards.
        var firstRuns = first.Layout(500, 100).Runs;
        second.Layout(200, 100);
        first.ReserveText(1024);
        second.ReserveText(8);
        Assert.Equal(builder.ToString(), first.Text);
        Assert.Equal(new[] { "01", " ", "02", "03" }, firstRuns.Select(run => run.Text.ToString()));
        // The 300 w's stay one run in a box 200 wide, so this label does not wrap.
        Assert.Equal(new string('w', 300), second.Layout(200, 100).Runs[0].Text.ToString());
        builder.Clear().Append('n', 900);
        first.SetText(builder);
        // The runs are joined, so the check holds however the 900 characters are divided among
        // them.
        Assert.Equal(new string('n', 900), string.Concat(first.Layout(5000, 100).Runs.Select(run => run.Text.ToString())));
        // Rewriting the first label must leave the second label's layout untouched.
        Assert.Equal("short", second.Layout(200, 100).Runs[^1].Text.ToString());
    }
}
