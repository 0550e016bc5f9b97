/*
 * Checks which language the main scene speaks and when its captions follow. The language can come
 * from the command line, from the player's pick in the credits, from the device or from the
 * edition. Captions stay empty until the data file is read, so the tests run the host until
 * Locale.IsSettled before they compare texts. LanguageChoice.CommandLine is static and outlives a
 * test, so each test sets it before loading, mostly through Started.
 */
using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Tests.Scenes;

public sealed class LanguageTests
{
    /// <summary>
    /// Leaving out the language sets the static choice to null, which also clears what an earlier
    /// test put there.
    /// </summary>
    private static MainSceneHost Started(string appId, Locale.LANGUAGE? commandLine = null, bool isLite = true)
    {
        LanguageChoice.CommandLine = commandLine;
        var scene = new MainSceneHost(appId, isLite);
        LanguageChoice.CommandLine = commandLine;
        Assert.True(scene.Host.RunUntil(() => Locale.IsSettled, 5), "the data file was read");
        return scene;
    }

    private static string Caption(MainSceneHost scene, string button) => ZEKUTIL.GetText(ZEKUTIL.GetTag(button), "Text")!.Text;

    [Fact]
    public void At_start_up_the_catalogue_is_built_its_handlers_run_once_and_the_captions_follow_the_table()
    {
        var calls = 0;
        LanguageChoice.CommandLine = null;
        var scene = new MainSceneHost(ApplicationIds.Lotto, isLite: true);
        // The handler is added after the scene is loaded but before the data is read; the empty
        // caption on the next line proves that the read has not happened yet.
        StaticData.LoadEndEventAdd(() => calls++);
        Assert.Equal("", Caption(scene, "BTN_ONEGameAD"));

        Assert.True(scene.Host.RunUntil(() => Locale.IsSettled, 5));
        // Thirty further steps give a repeated load the chance to show itself as a second call of
        // the handler.
        scene.Host.Step(30);

        Assert.True(StaticData.IsDataLoadEnd);
        Assert.Equal(1, calls);
        Assert.NotEmpty(StaticData.PlanetSkillInfos);
        Assert.Equal(34, StaticData.GetSkillStaticData("SK_Blow")!.GetStarCost(3));
        Assert.Equal("1게임 뽑기", Caption(scene, "BTN_ONEGameAD"));
        Assert.StartsWith("<size=80>▶로또번호 생성기 LITE </size><size=50><color=#ffe59e>- #", scene.Text("LBTitle"));
        Assert.EndsWith(" )<color=#94ffb8> Games☆</color></size>", scene.Text("LBTitle"));
        Assert.Equal("BGM\nON", Caption(scene, "BTN_Bgm"));
        // Exactly one such line may exist, because the host empties the captured log just before
        // it loads the scene.
        Assert.Single(PlatformLog.Captured, line => line.Contains("XML data: \"XML/Data\" read: "));
    }

    [Theory]
    [InlineData(ApplicationIds.Lotto, Locale.LANGUAGE.ENG, "1 GAME", "<size=80>▶Lotto Maker <color=#89e58c>PRO</color> </size>")]
    [InlineData(ApplicationIds.Lotto, Locale.LANGUAGE.JAP, "1ゲーム", "<size=80>▶ロト番号 <color=#89e58c>PRO</color> </size>")]
    [InlineData(ApplicationIds.PowerBall, Locale.LANGUAGE.KOR, "1게임 뽑기", "<size=80>▶NumberCreater </size>")]
    [InlineData(ApplicationIds.PowerBall, Locale.LANGUAGE.JAP, "1ゲーム", "<size=80>▶番号メーカー </size>")]
    public void The_language_of_the_command_line_sets_the_captions_and_the_title(string appId, Locale.LANGUAGE language, string oneGame, string titleHead)
    {
        var scene = Started(appId, language, isLite: false);

        Assert.Equal(oneGame, Caption(scene, "BTN_ONEGame"));
        Assert.StartsWith(titleHead, scene.Text("LBTitle"));
        Assert.Equal("<color=#5a6dff>" + Locale.TextIn(language, "AppTitle") + "</color>", scene.Text("LB_TITLE"));
    }

    [Theory]
    [InlineData(ApplicationIds.Lotto, "1게임 뽑기")]
    [InlineData(ApplicationIds.PowerBall, "1 GAME")]
    [InlineData(ApplicationIds.MegaMillion, "1 GAME")]
    public void Without_a_language_named_picked_or_of_the_device_the_edition_speaks_its_own(string appId, string oneGame)
    {
        // The invariant culture names no language, which takes the device out of the choice and
        // leaves the edition's own: Korean for Lotto, English for the other two. The old culture
        // is put back in the finally block, because it would otherwise leak into whatever runs
        // next on this thread.
        var culture = System.Globalization.CultureInfo.CurrentUICulture;
        System.Globalization.CultureInfo.CurrentUICulture = System.Globalization.CultureInfo.InvariantCulture;
        try
        {
            var scene = Started(appId, isLite: false);
            Assert.Equal(oneGame, Caption(scene, "BTN_ONEGame"));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentUICulture = culture;
        }
    }

    [Fact]
    public void A_language_picked_in_the_credits_changes_every_caption_at_once_and_is_remembered()
    {
        var scene = Started(ApplicationIds.MegaMillion);
        scene.Controller.OnCredit(true);
        var credit = ZEKUTIL.GetTag("Credit")!;

        Assert.True(credit.Find("BTN_LangENG")!.GetBehaviour<Button>()!.Press());

        Assert.Equal("ENG", Preferences.GetString(PreferenceKeys.Language));
        Assert.Equal("CLOSE", credit.Find("BTN_CloseCredit/Text")!.GetBehaviour<Label>()!.Text);
        // The language buttons keep their names in their own language, so this one must stay
        // Japanese after English was picked.
        Assert.Equal("日本語", credit.Find("BTN_LangJAP/Text")!.GetBehaviour<Label>()!.Text);
        scene.Controller.OnCredit(false);
        // Read after the credits are closed, to show that captions outside the open panel changed
        // with the same press.
        Assert.Equal("▶ 5 GAMES", Caption(scene, "BTN_FIVEGameAD"));
        Assert.Equal("HISTORY", Caption(scene, "BTN_Check"));
        Assert.StartsWith("<size=80>▶NumberCreater </size>", scene.Text("LBTitle"));
    }
}
