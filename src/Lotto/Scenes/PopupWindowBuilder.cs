/*
 * Assembles the popup's node tree and hands its parts to one PopupDeligate, which receives the
 * clicks. Build attaches that behaviour first, then the helper methods fill its fields and bind
 * its methods to buttons while they add the card, the shop tray and the repair-only window. The
 * helpers share the popup field, so they work only inside Build. Shop areas start inactive and
 * have to be activated before they show. Offsets count from the anchor point with y growing
 * downward.
 */
using System.Numerics;
using LottoMachine.Platform.Ui;
using static LottoMachine.Lotto.Scenes.UiFactory;

namespace LottoMachine.Lotto.Scenes;

/// <summary>
/// The popup window on its panel: a dimmed backdrop (a tap on it is the backdrop button), a card with the icon
/// badge, the title, the text, the sub-text and the okay and no buttons, and the item shop's areas: the sell caution,
/// the repair area with its confirmation part, the previews, the resource area and the repair-only sub-window.
/// </summary>
internal sealed class PopupWindowBuilder
{
    private static readonly Color CardFace = new(0.10f, 0.12f, 0.22f, 1f), Inset = new(1, 1, 1, 0.06f), Dim = new(1, 1, 1, 0.62f);
    private static readonly Color Caution = new(0.85f, 0.25f, 0.25f, 0.28f), Backdrop = new(0, 0, 0, 0.62f);
    /// <summary>
    /// On the 1080 wide canvas this leaves 80 of backdrop on either side.
    /// </summary>
    private static readonly Vector2 CardSize = new(920, 780);

    /// <summary>
    /// Null until Build sets it. The lambdas in the repair area read it at click time, so a second
    /// Build on the same builder would send the first window's repair clicks to the second popup;
    /// use a new builder for each panel.
    /// </summary>
    private PopupDeligate popup = null!;

    public PopupDeligate Build(Node panel)
    {
        popup = panel.AddBehaviour<PopupDeligate>();
        var window = Fill(panel, "Window");
        popup.TrfWindow = window;
        // Made before the card, so the card lies over it and only the area around the card acts as
        // the backdrop button.
        var backdrop = Fill(window, "Backdrop");
        Panel(backdrop, Backdrop);
        backdrop.AddBehaviour<Button>().OnClick.AddListener(popup.Btn_BG);
        var card = Area(window, "Card", UiFactory.Centre, Vector2.Zero, CardSize);
        Panel(card, CardFace, 48);
        BuildTexts(card);
        BuildAnswerButtons(card);
        BuildShopAreas(card);
        BuildRepairOnlyWindow(window);
        return popup;
    }

    private void BuildTexts(Node card)
    {
        // The badge sticks out 70 above the card and reaches 80 into it, which leaves 20 before
        // the title at 100. A corner radius of 75, half its size, makes it a circle.
        var badge = Area(card, "Icon", Top, new Vector2(0, -70), new Vector2(150, 150));
        popup.icon = Panel(badge, Palette.Gold, 75);
        var mark = Text(Fill(badge, "Mark"), 84, "?");
        (mark.Bold, mark.Color) = (true, CardFace);
        popup.title = Text(Area(card, "Title", Top, new Vector2(0, 100), new Vector2(840, 90)), 60);
        popup.title.Bold = true;
        // Wraps within 840 by 180 and ends at 380, just above the sub-text at 385; a taller label
        // needs everything below it moved.
        popup.Txt_Label = Text(Area(card, "Label", Top, new Vector2(0, 200), new Vector2(840, 180)), 50);
        popup.Txt_Label.WordWrap = true;
        popup.sub = Text(Area(card, "Sub", Top, new Vector2(0, 385), new Vector2(840, 60)), 34);
        popup.sub.Color = Dim;
    }

    /// <summary>
    /// The popup gets each button's node as well as its caption label. With centres at -215 and 215
    /// and a width of 390, the two buttons stand 40 apart. Their captions start empty.
    /// </summary>
    private void BuildAnswerButtons(Node card)
    {
        popup.TrfNo = Area(card, "BTN_No", Bottom, new Vector2(-215, -50), new Vector2(390, 150));
        popup.no = Caption(Button(popup.TrfNo, Palette.Quiet, "", 54, popup.Btn_No));
        popup.TrfOkay = Area(card, "BTN_Okay", Bottom, new Vector2(215, -50), new Vector2(390, 150));
        popup.okay = Caption(Button(popup.TrfOkay, Palette.Calm, "", 54, popup.Btn_Okay));
    }

    private void BuildShopAreas(Node card)
    {
        // The caution and the resource area take the same rectangle, 455 to 545 down the card, so
        // they cover each other if both are active. The answer buttons begin at 580.
        popup.TrfSellCaution = Area(card, "SellCaution", Top, new Vector2(0, 455), new Vector2(840, 90));
        Panel(popup.TrfSellCaution, Caution, 24);
        Text(Fill(popup.TrfSellCaution, "Text"), 36, Captions.SellCaution);
        popup.TrfSellCaution.SetActive(false);

        popup.TrfResrouce = Area(card, "Resource", Top, new Vector2(0, 455), new Vector2(840, 90));
        Panel(popup.TrfResrouce, Inset, 24);
        popup.TrfResrouce.SetActive(false);

        // The previews are children of the tray, so they show only while the tray is active too.
        var repair = BuildRepairArea(card);
        popup.TrfRepairPreview = Preview(repair, "RepairPreview", Captions.RepairConfirm);
        popup.TrfSellPreview = Preview(repair, "SellPreview", Captions.SellConfirm);
    }

    /// <summary>
    /// The repair area, a tray under the card: the repair button with its confirmation part beside it, the sell
    /// confirmation row and, at its foot, the previews.
    /// </summary>
    private Node BuildRepairArea(Node card)
    {
        // The tray's foot lies 320 below the card's foot and it is 300 high, so a gap of 20
        // separates it from the card.
        var repair = Area(card, "Repair", Bottom, new Vector2(0, 320), new Vector2(920, 300));
        Panel(repair, CardFace, 40);
        Panel(Fill(repair, "Rim"), Inset, 40).RaycastTarget = false;
        popup.TrfRepair = repair;
        popup.TxtRepair = Caption(Button(Area(repair, "BTN_Repair", TopLeft, new Vector2(20, 15), new Vector2(260, 105)),
            Palette.Mint, "", 40, () => popup.Btn_ReapairConfirm(true)));
        // Has no hidden start of its own: it appears with the tray unless it is deactivated
        // separately. Its 520 hold the 300 and 200 wide buttons with 20 between them.
        popup.TrfRepairConfirm = Area(repair, "RepairConfirm", TopRight, new Vector2(-20, 15), new Vector2(520, 105));
        popup.TxtRepairConfirm = Caption(Button(Area(popup.TrfRepairConfirm, "BTN_RepairConfirm", new Vector2(0, 0.5f), Vector2.Zero,
            new Vector2(300, 105)), Palette.Calm, "", 36, popup.Btn_Repair));
        popup.TxtCancelConfirm = Caption(Button(Area(popup.TrfRepairConfirm, "BTN_CancelConfirm", new Vector2(1, 0.5f), Vector2.Zero,
            new Vector2(200, 105)), Palette.Quiet, "", 36, () => popup.Btn_ReapairConfirm(false)));

        // The second row starts at 135, 15 below the end of the first, and ends at 240; the
        // previews begin at 242.
        popup.TxtSellTxt = Text(Area(repair, "SellText", TopLeft, new Vector2(30, 135), new Vector2(240, 105)), 36, "",
            HorizontalAlignment.Left);
        // The inset of 240 is the cancel button's 200 plus a margin of 20 on each side of it.
        popup.TxtSellConfirm = Caption(Button(Area(repair, "BTN_SellConfirm", TopRight, new Vector2(-240, 135), new Vector2(300, 105)),
            Palette.StartFive, "", 36, popup.Btn_Sell));
        popup.TxtCancelConfirm2 = Caption(Button(Area(repair, "BTN_CancelConfirm2", TopRight, new Vector2(-20, 135),
            new Vector2(200, 105)), Palette.Quiet, "", 36, popup.Btn_No));
        repair.SetActive(false);
        return repair;
    }

    private static Node Preview(Node tray, string name, Caption caption)
    {
        // Both previews get the same place at the tray's foot, so only one can be read at a time.
        var preview = Area(tray, name, Bottom, new Vector2(0, -8), new Vector2(840, 50));
        Text(Fill(preview, "Text"), 30, caption).Color = Dim;
        preview.SetActive(false);
        return preview;
    }

    /// <summary>The repair-only sub-window over the card: its own title, a confirm and a cancel button.</summary>
    private void BuildRepairOnlyWindow(Node window)
    {
        // A child of the window, not of the card, and made after it so that it lies on top. Its
        // buttons call the same Btn_Repair and Btn_No as the tray's, so a change to either handler
        // affects both places.
        var sub = Area(window, "RepairOnlyWindow", UiFactory.Centre, Vector2.Zero, new Vector2(820, 520));
        Panel(sub, CardFace, 44);
        Panel(Fill(sub, "Rim"), Inset, 44).RaycastTarget = false;
        popup.TxtRepairOnlyTitle = Text(Area(sub, "Title", Top, new Vector2(0, 60), new Vector2(740, 160)), 54);
        popup.TxtRepairOnlyTitle.WordWrap = true;
        popup.TxtRepairConfirm2 = Caption(Button(Area(sub, "BTN_RepairConfirm2", Bottom, new Vector2(-190, -50), new Vector2(340, 140)),
            Palette.Calm, "", 46, popup.Btn_Repair));
        popup.TxtCancel2 = Caption(Button(Area(sub, "BTN_Cancel2", Bottom, new Vector2(190, -50), new Vector2(340, 140)),
            Palette.Quiet, "", 46, popup.Btn_No));
        popup.TrfRepairOnlyWindow = sub;
        sub.SetActive(false);
    }

    /// <summary>The caption label of a button made by the factory.</summary>
    private static Label Caption(Button button) => button.Node.Find("Text")!.GetBehaviour<Label>()!;
}
