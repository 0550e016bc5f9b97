/*
 * Lays out the main screen and connects it to the game: buttons call the controller, while the
 * controller, the web results and the catcher are given the images, texts and plates they work
 * with. Build creates the canvas and runs one method per region, each adding its nodes under that
 * canvas. Many nodes are tagged as well as named, and some are tagged to start hidden, because
 * several groups share the same place on the screen and take turns there.
 */
using System.Numerics;
using LottoMachine.Platform.Ui;
using static LottoMachine.Lotto.Scenes.UiFactory;

namespace LottoMachine.Lotto.Scenes;

/// <summary>
/// The main screen over the draw machine, on a 1080 × 1920 canvas: the title line, the official results,
/// the music switch, the result panel with its number plates and texts, the main buttons, the credits
/// and the history panel.
/// </summary>
internal sealed class MainScreenBuilder(GameController controller)
{
    /// <summary>
    /// The results and the catcher must already exist, since this build writes into both: the text
    /// of the official results into one, the six plates into the other.
    /// </summary>
    public Node Build(Scene scene, KRLotto_Web results, BallResultChecker catcher)
    {
        var canvas = scene.CreateRoot("Canvas");
        canvas.AddBehaviour<Canvas>();
        canvas.Rect().Stretch();
        BuildTitle(canvas);
        BuildOfficialResults(canvas, results);
        BuildMusicSwitch(canvas);
        BuildResults(canvas, catcher);
        BuildMainButtons(canvas);
        BuildCredits(canvas);
        new HistoryPanelBuilder().Build(canvas);
        StatusLineBuilder.Build(canvas, results);
        return canvas;
    }

    private void BuildTitle(Node canvas)
    {
        var bar = Area(canvas, "TopBar", TopLeft, Vector2.Zero, new Vector2(1080, 300));
        bar.Rect().StretchTop(0, 300);
        Panel(bar, new Color(0.03f, 0.04f, 0.09f, 0.72f));
        Text(Tag(Area(bar, "LB_TITLE", TopLeft, new Vector2(36, 18), new Vector2(700, 60)), "LB_TITLE"), 40, "",
            HorizontalAlignment.Left).Bold = true;
        BuildVersionBadge(bar);
        Text(Tag(Area(bar, "LBTitle", Top, new Vector2(0, 84), new Vector2(1040, 200)), "LBTitle"), 50);

        var experience = Area(canvas, "EXP", Top, new Vector2(0, 300), new Vector2(1080, 14));
        experience.Rect().StretchTop(300, 14);
        Panel(experience, new Color(1, 1, 1, 0.10f));
        var fill = Panel(Fill(experience, "EXPFill"), Palette.Gold);
        fill.FillAmount = 0;
        // The controller and the ImgFillDynamic below refer to the same image, which starts at 0,
        // so the experience strip is empty until one of them changes its fill.
        controller.EXPFill = fill;
        var glide = fill.Node.AddBehaviour<ImgFillDynamic>();
        glide.ImgFacterTarget = fill;
        glide.PercentByColor = [Palette.Gold];
        (glide.IsMaxColor, glide.maxColor) = (true, new Color(0.55f, 0.95f, 0.6f));
    }

    /// <summary>The edition's flavour ("LB_VER") and the program's version side by side in one badge.</summary>
    private static void BuildVersionBadge(Node bar)
    {
        var badge = Area(bar, "VersionBadge", TopRight, new Vector2(-36, 18), new Vector2(290, 56));
        Panel(badge, new Color(1, 1, 1, 0.12f), 28);
        Text(Tag(Area(badge, "LB_VER", new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(110, 56)), "LB_VER"), 34).Bold = true;
        var version = Text(Area(badge, "TxtVersion", new Vector2(1, 0.5f), new Vector2(-18, 0), new Vector2(150, 56)), 30, "",
            HorizontalAlignment.Right);
        version.Color = new Color(1, 1, 1, 0.7f);
        badge.AddBehaviour<VersionDisp>().verTxt = [version];
    }

    private static void BuildOfficialResults(Node canvas, KRLotto_Web results)
    {
        var box = Area(canvas, "OfficialResults", TopLeft, new Vector2(24, 336), new Vector2(330, 430));
        Panel(box, Palette.PanelDark, 28);
        results.TxtLottoResult = Text(Area(box, "TxtLottoResult", TopLeft, new Vector2(22, 16), new Vector2(300, 400)), 30,
            "", HorizontalAlignment.Left, VerticalAlignment.Top);
        // The backdrop is tied to the very text the web results write to, so the box and the
        // results stay linked without further code.
        box.AddBehaviour<BackdropFollowsText>().Text = results.TxtLottoResult;
    }

    private void BuildMusicSwitch(Node canvas)
    {
        var node = Tag(Area(canvas, "BTN_Bgm", TopRight, new Vector2(-24, 336), new Vector2(150, 150)), "BTN_Bgm");
        // The handler passes the button's own node, which is how OnPress can tell the presses of
        // different buttons apart. Radius 75 is half of 150, so the button is round.
        Button(node, Palette.Quiet, "", 38, () => controller.OnPress(node), 75);
    }

    private void BuildResults(Node canvas, BallResultChecker catcher)
    {
        var results = Tag(Fill(canvas, "Results"), "Results", StartHidden.AtFirstFrame);
        var caught = NumberCard(Area(results, "CaughtCard", TopRight, new Vector2(-24, 500), new Vector2(180, 490)));
        // The text is a child of the card, so the card has to be made first and is given its text
        // afterwards.
        caught.Text = Text(Tag(Area(caught.Node, "TxtResult", Centre, Vector2.Zero, new Vector2(140, 470)), "TxtResult"),
            60, "", HorizontalAlignment.Center, VerticalAlignment.Top);
        caught.Text.LineSpacing = 1.05f;
        var table = NumberCard(Area(results, "FiveGameCard", Top, FiveGameTableInDraw, new Vector2(1020, 300)));
        table.Text = Text(Tag(Area(table.Node, "TxtResultHistory", Centre, Vector2.Zero, new Vector2(980, 270)), "TxtResultHistory"),
            46, "", HorizontalAlignment.Left, VerticalAlignment.Top);
        table.Text.LineSpacing = 1.1f;

        var plates = Area(results, "Plates", Top, new Vector2(0, 1380), new Vector2(1000, 150));
        // Plate i sits at index i of the array, from left to right, and its NumberPlateCaption
        // holds the same position. Keep the three in step when changing the count.
        catcher.ObjNumberBGs = Enumerable.Range(0, 6).Select(i => Plate(plates, i)).ToArray();

        BuildMixingNotice(results);
        // This line covers 1548 to 1698 from the top, which overlaps the five-game table while
        // that stands at 1570. The table therefore moves to 1050 when the line is active; being
        // 300 high, it then ends at 1350, above the plates at 1380.
        var resultBackdrop = Tag(Area(results, "ResultBG", Top, new Vector2(0, 1548), new Vector2(1020, 150)), "ResultBG");
        Panel(resultBackdrop, Palette.NumberCard, 36);
        Text(Tag(Area(resultBackdrop, "TxtResultBottom", Centre, Vector2.Zero, new Vector2(1000, 130)), "TxtResultBottom"), 72).Bold = true;
        // The five-game table lies low on the screen while a game runs, clear of the outlet, and rises above
        // the final line when the result view shows it.
        var dock = table.Node.AddBehaviour<DockWhileActive>();
        (dock.Watched, dock.PlaceWhileActive, dock.PlaceOtherwise) = (resultBackdrop, FiveGameTableInResult, FiveGameTableInDraw);
        BuildReturnButtons(results);
    }

    /// <summary>Where the plates will light, a started game that waits for its drum to be mixed says so.</summary>
    private static void BuildMixingNotice(Node results)
    {
        // The notice covers 1400 to 1510, inside the plates' band of 1380 to 1530, so it belongs
        // on screen only while no plate is lit.
        var notice = Tag(Area(results, "MixingNotice", Top, new Vector2(0, 1400), new Vector2(760, 110)), "MixingNotice", StartHidden.AtCreation);
        Panel(notice, Palette.NumberCard, 36);
        Text(Tag(Area(notice, "TxtMixing", Centre, Vector2.Zero, new Vector2(740, 100)), "TxtMixing"), 56);
    }

    /// <summary>Where the five-game table stands while a game runs (under the plates) and in the result view (over the plates).</summary>
    private static readonly Vector2 FiveGameTableInDraw = new(0, 1570), FiveGameTableInResult = new(0, 1050);

    /// <summary>A card behind a text of drawn numbers, shown only while its text has numbers to show.</summary>
    private static BackdropFollowsText NumberCard(Node area)
    {
        Panel(area, Palette.NumberCard, 28);
        return area.AddBehaviour<BackdropFollowsText>();
    }

    private static Node Plate(Node row, int position)
    {
        // Subtracting 2.5 centres six plates on the row: position 0 lies at -415 and position 5 at
        // 415. A step of 166 leaves gaps of 20 between plates 146 wide, and the outer edges at
        // ±488 stay within the row's 1000. Another number of plates needs another offset.
        var plate = Area(row, "Plate" + position, new Vector2(0.5f, 0.5f), new Vector2((position - 2.5f) * 166, 0), new Vector2(146, 146));
        Panel(plate, Color.White, 73);
        var shape = plate.AddBehaviour<ImageColorShape>();
        shape.flashCount = 0;
        shape.TargetColor = Color.White;
        var caption = Text(Fill(plate, "Number"), 64);
        caption.Bold = true;
        plate.AddBehaviour<NumberPlateCaption>().Position = position;
        return plate;
    }

    private void BuildReturnButtons(Node results)
    {
        // The two return buttons stand side by side, 460 wide at -250 and 250, which leaves 40
        // between them. Each has its own controller method, and both are tagged to start hidden.
        var back = Tag(Area(results, "BTNReturn", Bottom, new Vector2(-250, -40), new Vector2(460, 150)), "BTNReturn", StartHidden.AtCreation);
        Button(back, Palette.Calm, Captions.Return, 52, controller.OnSetGameToIDLE);
        var backWithVideo = Tag(Area(results, "BTNReturnAD", Bottom, new Vector2(250, -40), new Vector2(460, 150)), "BTNReturnAD", StartHidden.AtCreation);
        Button(backWithVideo, Palette.Video, Captions.ReturnWithVideo, 52, controller.OnSetGameToIDLEAD);
    }

    private void BuildMainButtons(Node canvas)
    {
        var group = Tag(Area(canvas, "MainButton", Bottom, new Vector2(0, -30), new Vector2(1040, 330)), "MainButton");
        StartButton(group, "BTN_ONEGame", -262, Palette.Start, Captions.OneGame, controller.OnStartGame_ONE);
        StartButton(group, "BTN_FIVEGame", 262, Palette.StartFive, Captions.FiveGames, controller.OnStartGame_FIVE);
        // The AD buttons lie exactly over their plain counterparts and call the same start
        // methods, so the controller is not told by the call which of the two was pressed. Their
        // separate tags let one of each pair be shown and the other hidden. At ±262 and 516 wide,
        // a pair of neighbours fills the group's 1040 with 8 between them.
        StartButton(group, "BTN_ONEGameAD", -262, Palette.Start, Captions.OneGame, controller.OnStartGame_ONE);
        StartButton(group, "BTN_FIVEGameAD", 262, Palette.StartFive, Captions.FiveGamesWithVideo, controller.OnStartGame_FIVE);

        // The tags here, "BTN_Check" and "BTN_CheckAD", differ from the node names, so a search by
        // tag must use the shorter form. These two buttons share one place as well.
        var history = Tag(Area(group, "BTN_CheckHistory", BottomLeft, new Vector2(0, 0), new Vector2(500, 140)), "BTN_Check");
        Button(history, Palette.Mint, Captions.History, 50, () => controller.OnPress(history));
        var historyWithVideo = Tag(Area(group, "BTN_CheckHistory_AD", BottomLeft, new Vector2(0, 0), new Vector2(500, 140)), "BTN_CheckAD");
        Button(historyWithVideo, Palette.Video, Captions.HistoryWithVideo, 50, () => controller.OnPress(historyWithVideo));
        var credit = Area(group, "BTN_Credit", new Vector2(1, 1), Vector2.Zero, new Vector2(500, 140));
        Button(credit, Palette.Quiet, Captions.Credit, 50, () => controller.OnCredit(true));
    }

    private static void StartButton(Node group, string name, float x, Color face, Caption caption, Action onClick)
    {
        // The name serves as both node name and tag, so renaming a start button changes the tag it
        // is found by.
        var node = Tag(Area(group, name, Top, new Vector2(x, 0), new Vector2(516, 170)), name);
        Button(node, face, caption, 62, onClick, 52);
    }

    private void BuildCredits(Node canvas)
    {
        // The panel is opened and closed through the same controller method, OnCredit, with true
        // from the main button and false from the close button below.
        var panel = Tag(Fill(canvas, "Credit"), "Credit", StartHidden.AtFirstFrame);
        Panel(panel, Palette.PanelSolid);
        Text(Area(panel, "CreditText", Centre, new Vector2(0, -120), new Vector2(900, 900)), 44, Captions.CreditText).WordWrap = true;
        var close = Area(panel, "BTN_CloseCredit", Bottom, new Vector2(0, -120), new Vector2(460, 150));
        Button(close, Palette.Calm, Captions.Close, 52, () => controller.OnCredit(false));
        BuildLanguageSwitch(panel);
    }

    /// <summary>The language switch: one button per language, each captioned in its own language.</summary>
    private static void BuildLanguageSwitch(Node panel)
    {
        Text(Area(panel, "LanguageTitle", Bottom, new Vector2(0, -470), new Vector2(900, 70)), 40, Captions.Language).Color = new Color(1, 1, 1, 0.7f);
        foreach (var language in Enum.GetValues<Locale.LANGUAGE>())
        {
            // The place follows from the enum's numeric value, not from the order of the loop: 0
            // gives -320, 1 gives 0 and 2 gives 320. A value of 3 would put the button at 640,
            // beyond the canvas's half width of 540.
            var node = Area(panel, "BTN_Lang" + language, Bottom, new Vector2(((int)language - 1) * 320, -310), new Vector2(290, 130));
            // The loop variable is new in each pass, so every button's handler keeps its own
            // language.
            Button(node, Palette.Quiet, Captions.LanguageName, 46, () => LanguageChoice.Pick(language), language: language);
        }
    }
}
