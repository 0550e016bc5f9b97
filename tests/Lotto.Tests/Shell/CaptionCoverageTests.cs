/*
 * Guards the link between the caption keys listed in the program, the texts in the packaged data
 * file and the labels of the main scene. The first test loads the real data and looks up each
 * listed key in each language; the second builds the main scene for each application id and checks
 * its label keys against the same list.
 */
using LottoMachine.Lotto.Tests.Data;
using LottoMachine.Lotto.Tests.Scenes;

namespace LottoMachine.Lotto.Tests.Shell;

/// <summary>Every caption key the program asks for against the packaged sheet "Locale".</summary>
public sealed class CaptionCoverageTests
{
    [Fact]
    public void Every_caption_of_the_program_has_a_text_in_all_three_languages_and_fixed_ones_keep_their_Korean()
    {
        using var stage = new ReaderStage();
        stage.Reader.LoadXML(StaticData.DataFile);
        // The table is built from what the reader has loaded, so both events must have come first.
        stage.World.Host.RunUntil(() => stage.Events.Count == 2, 5);
        Locale.SetInitLocaleFromXMLReader();

        // Gaps are gathered as "key/language", so one failure names them all.
        var missing = (from caption in Captions.All
                       from language in Enum.GetValues<Locale.LANGUAGE>()
                       where string.IsNullOrWhiteSpace(Locale.TextIn(language, caption.Key))
                       select $"{caption.Key}/{language}").ToList();

        Assert.Empty(missing);
        Assert.All(Captions.All.Where(c => c.Korean is not null), c => Assert.Equal(c.Korean, Locale.TextIn(Locale.LANGUAGE.KOR, c.Key)));
    }

    [Theory]
    [InlineData(ApplicationIds.Lotto)]
    [InlineData(ApplicationIds.PowerBall)]
    public void Every_label_of_the_main_scene_that_follows_the_language_asks_for_a_caption_the_program_lists(string appId)
    {
        var scene = new MainSceneHost(appId);
        var listed = Captions.All.Select(c => c.Key).ToHashSet();

        var keys = scene.Scene.Roots.SelectMany(root => root.GetBehavioursInChildren<LocaleText>(includeInactive: true)).Select(t => t.Key).ToList();

        // Assert.All passes on an empty list, so this makes sure labels were found at all.
        Assert.NotEmpty(keys);
        Assert.All(keys, key => Assert.Contains(key, listed));
    }
}
