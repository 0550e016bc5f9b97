/*
 * Checks the main screen right after loading and the things that change it: the edition's texts
 * and buttons, the level and game count in the title line, the music switch and the result slots.
 * Much of the state is static on GameController, PlayerLedger and Preferences; each test builds
 * its own MainSceneHost, which installs a new in-memory store before loading. Changes that are
 * animated are read only after the host has run for their duration.
 */
namespace LottoMachine.Lotto.Tests.Scenes;

/// <summary>The main screen of the real scenes at start-up and its switches, in the headless host.</summary>
public class MainScreenTests
{
    /// <summary>
    /// The end of the title line on a fresh installation: level 1, no games played, and 1 game
    /// needed for the next level.
    /// </summary>
    private const string Counters = "\nLv.1<size=80> - ( 0</size><size=50> / <color=#ff9ccb>1</color></size><size=80> )<color=#94ffb8> Games☆</color></size>";

    [Theory]
    [InlineData(ApplicationIds.Lotto, true, "<size=80>▶로또번호 생성기 LITE </size>")]
    [InlineData(ApplicationIds.Lotto, false, "<size=80>▶로또번호 생성기 <color=#89e58c>PRO</color> </size>")]
    [InlineData(ApplicationIds.PowerBall, true, "<size=80>▶NumberCreater </size>")]
    [InlineData(ApplicationIds.MegaMillion, false, "<size=80>▶NumberCreater </size>")]
    public void AFreshInstallationShowsTheTitleLineOfItsEdition(string appId, bool isLite, string head)
    {
        var scene = new MainSceneHost(appId, isLite);
        // The expected title is built around the hash the game made, so its form and range are
        // checked separately first.
        var hash = GameController.TitleHash;
        Assert.Matches("^[0-9]{6}$", hash);
        Assert.InRange(int.Parse(hash), 100000, 999998);
        Assert.Equal(head + "<size=50><color=#ffe59e>- #" + hash + "</color></size>" + Counters, scene.Text("LBTitle"));
        Assert.Equal(isLite ? "LITE" : "PRO", scene.Text("LB_VER"));
        // In the Lite case the range is empty, so an empty string is compared with itself. In the
        // Pro case the first 15 characters are exactly the opening colour tag.
        Assert.Equal(isLite ? "" : "<color=#5a6dff>", scene.Text("LB_TITLE")[..(isLite ? 0 : 15)]);
        Assert.Equal(appId == ApplicationIds.Lotto ? GAME_TYPE.LOTTOKR : appId == ApplicationIds.PowerBall ? GAME_TYPE.POWERBALL : GAME_TYPE.MEGAMILLION, GameController.GameType);
        Assert.Equal(1, GameController.Level);
        Assert.Equal(1, GameController.NeedLevelUpCount);
        // Each of the five result slots ends in a newline, so five empty slots read as five
        // newlines.
        Assert.Equal("\n\n\n\n\n", scene.Text("TxtResultHistory"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EachEditionShowsItsOwnStartButtons(bool isLite)
    {
        var scene = new MainSceneHost(ApplicationIds.Lotto, isLite);
        scene.Host.Run(1.5);
        Assert.Equal(!isLite, scene.Active("BTN_ONEGame"));
        Assert.Equal(!isLite, scene.Active("BTN_FIVEGame"));
        Assert.Equal(isLite, scene.Active("BTN_ONEGameAD"));
        Assert.Equal(isLite, scene.Active("BTN_FIVEGameAD"));
        Assert.True(scene.Active("MainButton"));
        Assert.False(scene.Active("Results"));
        Assert.False(scene.Active("Credit"));
    }

    /// <summary>
    /// The needed count is a running total and not a remainder: after the first game the title
    /// shows 1 of 3, and level 3 comes with the third game. The steps between levels grow by one
    /// each time, 2, 3, 4 and 5 games, which gives 3, 6, 10 and 15.
    /// </summary>
    [Fact]
    public void TheLevelRiseAfterOneThreeSixTenAndFifteenGames()
    {
        var scene = new MainSceneHost(ApplicationIds.Lotto);
        GameController.SetRollCountUp();
        Assert.Equal((2, 3), (GameController.Level, GameController.NeedLevelUpCount));
        scene.Host.Run(GameController.TitleCountSeconds + 0.05);
        Assert.Contains("\nLv.2<size=80> - ( 1</size><size=50> / <color=#ff9ccb>3</color>", scene.Text("LBTitle"));
        // Starts with game 1 because the call above already raised the level; the loop goes on
        // from the second game.
        var levelReachedAt = new List<int> { 1 };
        for (var game = 2; game <= 15; game++)
        {
            var before = GameController.Level;
            GameController.SetRollCountUp();
            if (GameController.Level > before) levelReachedAt.Add(game);
        }
        Assert.Equal(new[] { 1, 3, 6, 10, 15 }, levelReachedAt);
    }

    [Fact]
    public void TheTitleLineCountsUpToTheNewGameCount()
    {
        var scene = new MainSceneHost(ApplicationIds.Lotto);
        // A high need of 100 keeps the 40 games below from raising the level, which would change
        // the rest of the title line.
        PlayerLedger.Level = 9;
        PlayerLedger.NeedLevelUpCount = 100;
        Preferences.SetInt(PreferenceKeys.GameCount, 10);
        GameController.Instance!.ShowLBTitle();
        scene.Host.Run(GameController.TitleCountSeconds + 0.05);
        for (var i = 0; i < 40; i++) GameController.SetRollCountUp();
        // No frame has run since the 40 calls, so the title still shows the old count of 10.
        Assert.Contains("\nLv.9<size=80> - ( 10</size>", scene.Text("LBTitle"));
        scene.Host.Run(GameController.TitleCountSeconds / 2);
        var midway = scene.Text("LBTitle");
        // Halfway through the count the title must show neither end, which tells a gradual count
        // from a late jump to 50.
        Assert.DoesNotContain("( 10</size>", midway);
        Assert.DoesNotContain("( 50</size>", midway);
        scene.Host.Run(GameController.TitleCountSeconds);
        Assert.Contains("\nLv.9<size=80> - ( 50</size><size=50> / <color=#ff9ccb>100</color>", scene.Text("LBTitle"));
    }

    [Fact]
    public void TheMusicSwitchFlipsTheStoredFlagAndItsCaption()
    {
        var scene = new MainSceneHost(ApplicationIds.Lotto);
        Assert.Equal("BGM\nON", ZEKUTIL.GetText(ZEKUTIL.GetTag("BTN_Bgm"), "Text")!.Text);
        // Loading runs just one step, and the music is not yet playing then; it starts during the
        // half second that follows.
        Assert.Equal(0, MusicPlaying());
        scene.Host.Run(0.5);
        Assert.Equal(1, MusicPlaying());

        scene.Press("BTN_Bgm");
        // The stored flag runs against its name: 1 means the music is off, and 0 means it is on.
        Assert.Equal(1, Preferences.GetInt("BGMOn"));
        Assert.Equal("BGM\nOFF", ZEKUTIL.GetText(ZEKUTIL.GetTag("BTN_Bgm"), "Text")!.Text);
        scene.Host.Run(0.5);
        Assert.Equal(0, MusicPlaying());

        scene.Press("BTN_Bgm");
        Assert.Equal(0, Preferences.GetInt("BGMOn"));
        Assert.Equal("BGM\nON", ZEKUTIL.GetText(ZEKUTIL.GetTag("BTN_Bgm"), "Text")!.Text);
    }

    /// <summary>
    /// Counts the playing sources instead of asking whether there is one, so two tracks sounding at
    /// once would fail the test as well.
    /// </summary>
    private static int MusicPlaying() =>
        SE.GetSE(SE_TYPE.BG)!.Node.GetBehavioursInChildren<LottoMachine.Platform.Audio.AudioSource>().Count(source => source.IsPlaying);

    [Theory]
    [InlineData(ApplicationIds.PowerBall, "red")]
    [InlineData(ApplicationIds.MegaMillion, "blue")]
    public void FiveGameSlotsOfTheSpecialBallTypesColourTheSixthNumber(string appId, string special)
    {
        var scene = new MainSceneHost(appId);
        GameController.SetResult(new List<int> { 3, 14, 22, 41, 50, 7 });
        // A result of three numbers has no sixth, so all of its numbers must stay white. Numbers
        // below ten are padded to two digits.
        GameController.SetResult(new List<int> { 1, 2, 3 });
        GameController.RefreshResult();
        var white = string.Concat(new[] { "03", "14", "22", "41", "50" }.Select(n => $"<color='white'>{n}</color>  "));
        Assert.Equal(
            "<size=30>[1] </size><i> " + white + $"<color='{special}'>07</color>  </i>\n" +
            "<size=30>[2] </size><i> <color='white'>01</color>  <color='white'>02</color>  <color='white'>03</color>  </i>\n\n\n\n",
            scene.Text("TxtResultHistory"));
    }
}
