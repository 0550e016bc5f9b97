/*
 * Plays whole draws by feeding ball contacts to the catcher and checks what follows: numbers
 * taken, result texts, plates, covers, camera and the switch between games. A contact either adds
 * a number, is ignored as a repeat, or, once the set is full, closes the drum or the game, so the
 * lists passed to Contacts hold one ball more than the numbers drawn wherever a game is to end.
 * Much of the state, such as GameController.Index, GameCount, FiveGameResults and
 * BallShooter.Instance, is static, and a new DrawTestScene sets up the edition it belongs to.
 */
namespace LottoMachine.Lotto.Tests.Game;

public class BallResultCheckerTests
{
    private static string Korean(int n, string colour) => $"<color='{colour}'>{n:00}</color>";

    [Fact]
    public void AKoreanGameTakesSixDistinctNumbersAndTheNextContactEndsIt()
    {
        var scene = new DrawTestScene(ApplicationIds.Lotto);
        scene.WaitForFullDrum();
        scene.Controller.OnStartGame_ONE();
        // Seven contacts give six numbers, because the second 3 is ignored. The order is still
        // that of the draw.
        scene.Contacts(17, 3, 44, 3, 25, 9, 31);
        Assert.Equal(new[] { 17, 3, 44, 25, 9, 31 }, scene.Catcher.ResultNumber);
        // Six numbers alone do not end the game: the air keeps blowing until one more ball touches
        // the catcher.
        Assert.True(BallShooter.Instance!.IsShooting);
        Assert.Equal(string.Concat(new[] { 17, 3, 44, 25, 9, 31 }.Select(n => BallResultChecker.GetColoredNumber(n) + "\n")), scene.Text("TxtResult"));

        // The 12 only closes the game and is not taken. Closing also sorts the numbers, which is
        // why the bottom line runs in ascending order while TxtResult kept the order drawn.
        scene.Contact("12");
        Assert.Equal(new[] { 3, 9, 17, 25, 31, 44 }, scene.Catcher.ResultNumber);
        Assert.Equal(Korean(3, "#c9d42f") + " " + Korean(9, "#c9d42f") + " " + Korean(17, "#2fd4b6") + " " +
                     Korean(25, "#e02d2d") + " " + Korean(31, "#d4d6d6") + " " + Korean(44, "#37bf4a") + " ", scene.Text("TxtResultBottom"));
        Assert.False(BallShooter.Instance.IsShooting);
        Assert.False(GameController.IsStarted);
        Assert.True(scene.Active("ResultBG"));
        Assert.True(scene.Active("COVER"));
        Assert.Same(ZEKUTIL.GetTag("CAMPos_Result"), ZEKUTIL.GetTag("CamPos")!.GetBehaviour<PosChaiser>()!.Target);
        Assert.Equal(1, GameController.GameCount);

        // A contact after the end must neither add a number nor count the game a second time.
        scene.Contact("5");
        Assert.Equal(6, scene.Catcher.ResultNumber.Count);
        Assert.Equal(1, GameController.GameCount);
    }

    [Fact]
    public void PlatesTakeThePaletteColourOfTheirNumberAndFlash()
    {
        var scene = new DrawTestScene(ApplicationIds.Lotto);
        scene.Controller.OnStartGame_ONE();
        scene.Contacts(44, 7);
        var plates = scene.Catcher.ObjNumberBGs;
        Assert.True(plates[0].ActiveSelf && plates[1].ActiveSelf && !plates[2].ActiveSelf);
        // The tens digit is the palette index, so 44 takes entry 4 and 7 takes entry 0. Plates
        // light up in the order of the contacts.
        Assert.Equal(ColorSet.GetColor("ColorSet1", 4), plates[0].GetBehaviour<ImageColorShape>()!.OriginalColor);
        Assert.Equal(ColorSet.GetColor("ColorSet1", 0), plates[1].GetBehaviour<ImageColorShape>()!.OriginalColor);
        scene.World.Host.Step();
        var image = plates[1].GetBehaviour<LottoMachine.Platform.Ui.Image>()!;
        // One frame after the contact the plate is in its flash, so its shown colour differs from
        // the stored original, and within a second it is back.
        Assert.NotEqual(ColorSet.GetColor("ColorSet1", 0), image.Color);
        scene.World.Host.Run(1);
        Assert.Equal(ColorSet.GetColor("ColorSet1", 0), image.Color);
    }

    [Theory]
    [InlineData(ApplicationIds.PowerBall, "red", 2)]
    [InlineData(ApplicationIds.MegaMillion, "blue", 1)]
    public void TheSpecialBallTypesTakeFiveMainBallsThenOneFromTheSecondDrum(string appId, string specialColour, int specialPlate)
    {
        var scene = new DrawTestScene(appId);
        scene.Controller.OnStartGame_ONE();
        // Six contacts but five numbers, since the second 50 is a repeat. The cover of the second
        // drum is still in place.
        scene.Contacts(50, 3, 22, 50, 41, 14);
        Assert.Equal(new[] { 50, 3, 22, 41, 14 }, scene.Catcher.ResultNumber);
        Assert.True(scene.Active("COVER2"));

        // The 60 is not taken but ends the main part: the numbers are sorted, the second cover
        // opens, the camera moves over and the main collider is switched off, so the main drum can
        // add nothing more.
        scene.Contact("60");
        Assert.False(scene.Active("COVER2"));
        Assert.Same(ZEKUTIL.GetTag("CAMPos_Second"), ZEKUTIL.GetTag("CamPos")!.GetBehaviour<PosChaiser>()!.Target);
        Assert.Equal(new[] { 3, 14, 22, 41, 50 }, scene.Catcher.ResultNumber);
        Assert.False(scene.Catcher.ColMain!.Enabled);

        // 14 was already drawn as a main ball and still counts, because the special ball comes
        // from its own set. It stays last instead of being sorted in, and it ends the game without
        // a further contact.
        scene.Contact("14");
        Assert.Equal(new[] { 3, 14, 22, 41, 50, 14 }, scene.Catcher.ResultNumber);
        var line = string.Concat(new[] { 3, 14, 22, 41, 50 }.Select(n => $"<color='white'>{n}</color> ")) + $"<color='{specialColour}'>14</color> ";
        Assert.Equal(line, scene.Text("TxtResultBottom"));
        Assert.False(BallShooter.Instance!.IsShooting);
        // The sixth plate takes the colour of the special ball, while main plates share entry 3
        // whatever their number is.
        Assert.Equal(ColorSet.GetColor("ColorSet1", specialPlate), scene.Catcher.ObjNumberBGs[5].GetBehaviour<ImageColorShape>()!.OriginalColor);
        Assert.Equal(ColorSet.GetColor("ColorSet1", 3), scene.Catcher.ObjNumberBGs[0].GetBehaviour<ImageColorShape>()!.OriginalColor);
    }

    [Fact]
    public void OneGameThreeTimesOffersTheReturnWithAVideoAfterTheThird()
    {
        var scene = new DrawTestScene(ApplicationIds.Lotto);
        var offered = new List<bool>();
        for (var game = 0; game < 4; game++)
        {
            scene.WaitForFullDrum();
            scene.Controller.OnStartGame_ONE();
            // Six numbers and a seventh contact that closes the game.
            scene.Contacts(1, 2, 3, 4, 5, 6, 7);
            Assert.True(scene.Active("BTNReturn"));
            offered.Add(scene.Active("BTNReturnAD"));
            scene.Controller.OnSetGameToIDLE();
            scene.World.Host.Step();
        }
        // The return with a video comes with the third game only. The fourth offers the plain
        // return again, so the offer does not stay on once it was reached.
        Assert.Equal(new[] { false, false, true, false }, offered);
        // Single games leave no entries in the table of the five-game run.
        Assert.Empty(GameController.FiveGameResults);
    }

    /// <summary>The filler and the catcher keep their waits for the mixed drum and the next game going after their nodes were switched off and on.</summary>
    [Fact]
    public void AFiveGameRunAfterTheMachineWasSwitchedOffAndOnStillOpensOnMixedDrumsAndGoesOn()
    {
        var scene = new DrawTestScene(ApplicationIds.Lotto);
        scene.WaitForFullDrum();
        // Switching a node off could end routines that run on it. The steps below need those waits
        // alive on both the filler and the catcher.
        foreach (var node in new[] { scene.Creater.Node, scene.Catcher.Node })
        {
            node.SetActive(false);
            scene.World.Host.Step();
            node.SetActive(true);
        }
        scene.Controller.OnStartGame_FIVE();
        // The outlet opens only after the drum has been mixed, and the extra second leaves room
        // for the frames around it.
        Assert.True(scene.World.Host.RunUntil(() => !scene.Active("COVER"), BallCreater.MixingSeconds + 1), "the outlet opened");
        scene.Contacts(1, 11, 21, 31, 40, 9, 8);
        // Waiting for both conditions tells the new game from the old one: the air blows again and
        // the outlet is closed until the next mixing is over.
        Assert.True(scene.World.Host.RunUntil(() => BallShooter.Instance!.IsShooting && scene.Active("COVER"), 10), "the next game refilled the drum");
        scene.WaitForFullDrum();
        Assert.True(scene.World.Host.RunUntil(() => !scene.Active("COVER"), BallCreater.MixingSeconds + 1), "the next game opened the outlet");
        scene.Contacts(2, 12, 22, 32, 40, 9, 8);
        Assert.Equal(2, GameController.Index);
    }

    /// <summary>The catcher takes every game into one list: the table and the history still hold each game's own numbers when the run is over.</summary>
    [Fact]
    public void EveryGameOfAFiveGameRunKeepsItsOwnNumbersInTheTableAndTheHistory()
    {
        var scene = new DrawTestScene(ApplicationIds.Lotto);
        scene.WaitForFullDrum();
        scene.Controller.OnStartGame_FIVE();
        int[][] games = [[1, 2, 3, 4, 5, 6], [7, 8, 9, 10, 11, 12], [13, 14, 15, 16, 17, 18], [19, 20, 21, 22, 23, 24], [25, 26, 27, 28, 29, 30]];
        foreach (var numbers in games)
        {
            scene.WaitForFullDrum();
            // The 40 is the closing contact and belongs to none of the games, so it must not turn
            // up in the results.
            scene.Contacts([.. numbers, 40]);
            // After the fifth game nothing restarts, so the wait must also accept the final index,
            // or it would run out.
            Assert.True(scene.World.Host.RunUntil(() => GameController.Index == 5 || BallShooter.Instance!.IsShooting, 10));
        }
        // If the results shared the catcher's list, the five rows would show the same numbers.
        // Comparing all of them with the input proves that each game has its own copy.
        Assert.Equal(games, Enumerable.Range(0, 5).Select(slot => GameController.FiveGameResults[slot].ToArray()));
        Assert.Equal(games, GameController.PlayerData.History.TakeLast(5).Select(t => t.Numbers.ToArray()));
        var lines = scene.Text("TxtResultHistory").Split('\n');
        // Looks for the highest number of each game in its line. It differs from game to game, so
        // a line with the numbers of another game would fail.
        Assert.All(Enumerable.Range(0, 5), slot => Assert.Contains(NumberTexts.Coloured2Digits(games[slot][5]), lines[slot]));
    }

    [Fact]
    public void FiveGamesRunBackToBackIntoTheResultTable()
    {
        var scene = new DrawTestScene(ApplicationIds.Lotto);
        scene.WaitForFullDrum();
        scene.Controller.OnStartGame_FIVE();
        var restarts = new List<double>();
        for (var game = 1; game <= 5; game++)
        {
            // The game number goes into the first four balls, so the games differ. The 8 is the
            // seventh contact and ends the game.
            scene.Contacts(game, 10 + game, 20 + game, 30 + game, 40, 9, 8);
            Assert.Equal(game, GameController.Index);
            if (game == 5) break;
            // Between the games of a run there is no way back. The return button appears only
            // after the fifth.
            Assert.False(scene.Active("BTNReturn"));
            var ended = scene.World.Host.Elapsed;
            Assert.True(scene.World.Host.RunUntil(() => BallShooter.Instance!.IsShooting, 10));
            restarts.Add(scene.World.Host.Elapsed - ended);
            scene.WaitForFullDrum();
        }
        // The next game starts about four seconds after the last one ended. The tenth of a second
        // on top allows for whole frames.
        Assert.All(restarts, gap => Assert.InRange(gap, 4.0, 4.1));
        Assert.True(scene.Active("BTNReturn"));
        var lines = scene.Text("TxtResultHistory").Split('\n');
        // Each of the five lines ends with a line break, so splitting gives a sixth, empty entry.
        Assert.Equal(6, lines.Length);
        Assert.StartsWith("<size=30>[1] </size><i> ", lines[0]);
        Assert.StartsWith("<size=30>[5] </size><i> ", lines[4]);
        Assert.Equal("", lines[5]);

        scene.Controller.OnSetGameToIDLE();
        Assert.Empty(GameController.FiveGameResults);
        // Going idle clears the table and its text but leaves the index at 5, so the index alone
        // does not tell that a run is still active.
        Assert.Equal(5, GameController.Index);
        Assert.Equal("\n\n\n\n\n", scene.Text("TxtResultHistory"));
    }

    [Theory]
    [InlineData(ApplicationIds.Lotto, 7, "<color='#c9d42f'>07</color>")]
    [InlineData(ApplicationIds.Lotto, 40, "<color='#37bf4a'>40</color>")]
    [InlineData(ApplicationIds.PowerBall, 7, "<color='#d4d6d6'>07</color>")]
    public void ColouredNumbers(string appId, int number, string expected)
    {
        // Built only for its effect: it selects the edition, and the static colour lookup depends
        // on that. Number 7 has a different colour in PowerBall than in Lotto.
        _ = new DrawTestScene(appId);
        Assert.Equal(expected, BallResultChecker.GetColoredNumber(number));
    }
}
