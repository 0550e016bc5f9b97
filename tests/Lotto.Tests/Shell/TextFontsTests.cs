/*
 * Checks that the shipped fonts can draw the program's text without help from the system. One
 * theory runs the font chooser with a matcher that answers null, so the choice has to fall on the
 * packaged file and leave no character missing. The other presses a button in a running scene,
 * gathers the characters of its labels and looks for each in the UI font's probe text.
 */
using System.Text;
using LottoMachine.Lotto.Tests.Scenes;
using LottoMachine.Platform.Rendering;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Tests.Shell;

/// <summary>The fonts the program ships, read the way the window reads them, without a display.</summary>
public class TextFontsTests
{
    public static TheoryData<string> Requests => new() { nameof(TextFonts.Ui), nameof(TextFonts.BallNumbers) };

    /// <summary>
    /// A name other than Ui falls through to BallNumbers, so a new entry in Requests needs its own
    /// branch here or it would test BallNumbers again.
    /// </summary>
    private static FontRequest Request(string name) => name == nameof(TextFonts.Ui) ? TextFonts.Ui : TextFonts.BallNumbers;

    [Theory]
    [MemberData(nameof(Requests))]
    public void WithNoSystemFontTheShippedFontDrawsEveryCharacter(string name)
    {
        // Not even preferred: the shipped font is found because the system has nothing.
        var request = Request(name) with { PreferPackaged = false };

        var choice = new FontChooser(new SilentFontconfig(), RaylibFontCoverage.Instance).Choose(request);

        Assert.Equal(request.PackagedFont, choice.File);
        Assert.True(File.Exists(choice.File), choice.File);
        Assert.Empty(choice.Missing);
    }

    [Theory]
    [InlineData(ApplicationIds.Lotto)]
    [InlineData(ApplicationIds.PowerBall)]
    [InlineData(ApplicationIds.MegaMillion)]
    public void EveryCharacterTheScreensShowIsInTheProbeText(string appId)
    {
        var scene = new MainSceneHost(appId);
        scene.Press("BTN_Check");
        scene.Host.Step(30);

        // Parsing the rich text first keeps markup out of the result, and runes keep a character
        // made of two UTF-16 units whole.
        var shown = scene.Scene.Roots.SelectMany(root => root.SelfAndDescendants())
            .SelectMany(node => node.Behaviours.OfType<Label>())
            .SelectMany(label => RichText.Parse(label.Text))
            .SelectMany(run => run.Text.EnumerateRunes())
            .Where(rune => !Rune.IsWhiteSpace(rune) && !Rune.IsControl(rune))
            .Select(rune => rune.ToString()).Distinct();

        // Comparing the joined leftovers with "" makes a failure print the very characters that
        // are absent.
        Assert.Equal("", string.Concat(shown.Where(character => !TextFonts.Ui.ProbeText.Contains(character))));
    }

    /// <summary>A fontconfig that knows no font.</summary>
    private sealed class SilentFontconfig : IFontMatcher
    {
        public string? Match(string pattern) => null;
    }
}
