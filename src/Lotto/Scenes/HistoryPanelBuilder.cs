/*
 * Builds the history panel under the canvas and returns its HistoryControl, wired to the nodes it
 * works with. Two inactive nodes, a round title and a ticket row, serve as templates: they are set
 * on the control, registered in GameTemplates and handed to a PoolManager. The templates must
 * therefore exist before the pools are built. The scrolling content starts empty, with a vertical
 * layout that spaces whatever is put into it.
 */
using System.Numerics;
using LottoMachine.Lotto.Framework.Pool;
using LottoMachine.Platform.Ui;
using static LottoMachine.Lotto.Scenes.UiFactory;

namespace LottoMachine.Lotto.Scenes;

/// <summary>
/// The history panel: the statistics, a scrolling list of round titles and ticket rows (made from two
/// templates) and the close button. The panel closes itself at the first frame.
/// </summary>
internal sealed class HistoryPanelBuilder
{
    private const float RowWidth = 1000;
    /// <summary>
    /// These counts become the part after the slash in the pool names that BuildRowPools writes,
    /// such as "/60" for the rows.
    /// </summary>
    private const int RowPoolSize = 60, TitlePoolSize = 12;

    public HistoryControl Build(Node canvas)
    {
        var panel = Fill(canvas, "HistoryPanel");
        Panel(panel, Palette.PanelSolid);
        var history = panel.AddBehaviour<HistoryControl>();
        history.RowMover = panel.AddBehaviour<UI_PosManager>();
        panel.AddBehaviour<SetActiveWhenStart>().isActiveWhenStart = false;

        Text(Area(panel, "Title", Top, new Vector2(0, 50), new Vector2(1000, 100)), 64, Captions.HistoryTitle).Bold = true;
        // The PRO and LITE statistics share one rectangle and are told apart by tag, so they would
        // print over each other if both were shown. The rectangle spans 170 to 350 from the top
        // and ends 30 above the viewport.
        Text(Tag(Area(panel, "TxtHistoryPro", Top, new Vector2(0, 170), new Vector2(960, 180)), HistoryControl.ProTextLabel), 42,
            "", HorizontalAlignment.Left, VerticalAlignment.Top).LineSpacing = 1.15f;
        Text(Tag(Area(panel, "TxtHistoryLite", Top, new Vector2(0, 170), new Vector2(960, 180)), HistoryControl.LiteTextLabel), 42,
            "", HorizontalAlignment.Left, VerticalAlignment.Top);

        var viewport = Area(panel, "Viewport", Top, new Vector2(0, 380), new Vector2(RowWidth + 20, 1300));
        viewport.AddBehaviour<Mask>().ShowGraphic = false;
        // Alpha 0.01 gives the viewport a fill that is practically invisible.
        Panel(viewport, new Color(0, 0, 0, 0.01f));
        var content = viewport.AddUiChild("Content").StretchTop(0, 0);
        var layout = content.Node.AddBehaviour<VerticalLayout>();
        layout.Spacing = 14;
        layout.PaddingTop = 10;
        var scroll = viewport.AddBehaviour<ScrollView>();
        scroll.Content = content;

        history.ObjContent = content.Node;
        // Both templates hang under the panel and not under Content, so the vertical layout does
        // not count them among the rows.
        history.ObjTempTitle = TitleTemplate(panel);
        history.ObjTempSlot = SlotTemplate(panel);
        GameTemplates.Register(GameTemplates.HistoryTitle, history.ObjTempTitle);
        GameTemplates.Register(GameTemplates.HistoryRow, history.ObjTempSlot);
        BuildRowPools(canvas, history);

        var close = Area(panel, "BTN_CloseHistory", Bottom, new Vector2(0, -50), new Vector2(460, 150));
        // The controller is looked up at the press and not during the build, so
        // GameController.Instance need only be set by then.
        Button(close, Palette.Calm, Captions.Close, 52, () => GameController.Instance!.OnPress(close));
        return history;
    }

    /// <summary>The history's rows and round titles come from pools built next to the panel, so a filling makes no new rows.</summary>
    private static void BuildRowPools(Node canvas, HistoryControl history)
    {
        var pools = canvas.AddUiChild("Pools").Node.AddBehaviour<PoolManager>();
        // Names and templates are listed in the same order, rows first and titles second; a change
        // to one array needs the same change in the other.
        pools.ObjPoolNames = [HistoryControl.RowPool + "/" + RowPoolSize, HistoryControl.TitlePool + "/" + TitlePoolSize];
        pools.ObjPools = [history.ObjTempSlot!, history.ObjTempTitle!];
    }

    private static Node TitleTemplate(Node panel)
    {
        var title = Area(panel, "TitleRow", Top, Vector2.Zero, new Vector2(RowWidth, 80));
        Panel(title, new Color(1, 1, 1, 0.06f), 20);
        Text(Area(title, "TxtTitle", new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(400, 70)), 46, "", HorizontalAlignment.Left).Bold = true;
        Text(Area(title, "Suffix", new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(300, 70)), 36, Captions.RoundSuffix, HorizontalAlignment.Right)
            .Color = new Color(1, 1, 1, 0.6f);
        title.SetActive(false);
        return title;
    }

    private static Node SlotTemplate(Node panel)
    {
        var slot = Area(panel, "TicketRow", Top, Vector2.Zero, new Vector2(RowWidth, 130));
        Panel(slot, Palette.RowDark, 26);
        slot.AddBehaviour<SlotHistory>();
        Text(Area(slot, "TxtNumber", new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(620, 100)), 54, "", HorizontalAlignment.Left).Bold = true;
        Text(Area(slot, "TxtDate", new Vector2(1, 0.5f), new Vector2(-150, 0), new Vector2(230, 100)), 28, "", HorizontalAlignment.Right)
            .Color = new Color(1, 1, 1, 0.65f);
        // The badge spans 868 to 980 of the 1000-wide row, 18 clear of the date's right edge at
        // 850. Radius 56 is half its side, which makes it a disc.
        var win = Area(slot, "Win", new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(112, 112));
        Panel(win, Palette.Badge, 56);
        Text(Fill(win, "TxtRank"), 40, "").Bold = true;
        slot.SetActive(false);
        return slot;
    }
}
