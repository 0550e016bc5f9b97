/*
 * Drives the popup of the real main scene through its public button methods and checks what the
 * user would see and what the caller is told. SetPopup fills the window and installs the answer
 * handler at once, while Ask does so only when no question is open and also brings the panel to
 * the centre. A button then passes true or false to the handler, which here adds it to the answers
 * list. The constructor waits for the captions, because the expected button texts are looked up in
 * the same table.
 */
using LottoMachine.Lotto.Tests.Scenes;
using Navigator = LottoMachine.Lotto.Shell.Navigation.SceneManager;

namespace LottoMachine.Lotto.Tests.Shell;

/// <summary>The popup window of the real main scene: the layouts of its types, the captions, the answers and closing.</summary>
public class PopupTests
{
    private readonly MainSceneHost scene;
    private readonly List<bool> answers = new();

    public PopupTests()
    {
        // The choice is static, so it is set before the scene is built and cleared straight after,
        // to keep it out of other tests.
        LanguageChoice.CommandLine = Locale.LANGUAGE.ENG;
        scene = new MainSceneHost(ApplicationIds.Lotto);
        LanguageChoice.CommandLine = null;
        Assert.True(scene.Host.RunUntil(() => Locale.IsSettled, 5), "the data file was read");
    }

    private static PopupDeligate Popup => PopupDeligate.I!;

    /// <summary>
    /// Goes through SetPopup and not Ask, so a second call replaces the open popup instead of being
    /// refused.
    /// </summary>
    private void Open(POPUP_TYPE type, string title = "Title") => Popup.SetPopup(type, null, title, "Label", "Sub", answers.Add);

    private static string Text(string key) => Locale.GetLocale(key)!;

    /// <summary>Each type from a fresh window: which buttons show with which captions, and which shop areas.</summary>
    [Theory]
    [InlineData(POPUP_TYPE.NONE, false, false, null, null, "")]
    [InlineData(POPUP_TYPE.OKNO, true, true, "Okay", "No", "")]
    [InlineData(POPUP_TYPE.OK, true, false, "Okay", null, "")]
    [InlineData(POPUP_TYPE.NO, false, true, null, "No", "")]
    [InlineData(POPUP_TYPE.BUYNO, true, true, "Buy", "No", "")]
    [InlineData(POPUP_TYPE.SELLNO, true, true, "Sell", "No", "SellCaution")]
    [InlineData(POPUP_TYPE.REPAIR_SELL_NO, true, true, "Sell", "Cancel", "Repair RepairConfirm")]
    [InlineData(POPUP_TYPE.NOTREPAIR_SELL_NO, true, true, "Sell", "Cancel", "Repair")]
    [InlineData(POPUP_TYPE.EQUIP_NO, true, true, "Equip", "No", "")]
    [InlineData(POPUP_TYPE.START_CANCEL, true, true, "Start", "Cancel", "")]
    [InlineData(POPUP_TYPE.REPAIR_ONLY_SUB, true, true, null, null, "RepairOnly")]
    [InlineData(POPUP_TYPE.STAGE_RESULT, true, true, "Okay", "No", "")]
    public void Each_type_lays_out_its_buttons_captions_and_areas(POPUP_TYPE type, bool okayShown, bool noShown, string? okayKey,
        string? noKey, string areas)
    {
        Open(type, "Repair the drum?");

        Assert.True(Popup.TrfWindow!.ActiveSelf);
        Assert.True(Popup.isUsingPopup);
        Assert.Equal((okayShown, noShown), (Popup.TrfOkay!.ActiveSelf, Popup.TrfNo!.ActiveSelf));
        // A null key means the type makes no promise about that caption, so it is not checked.
        if (okayKey is not null) Assert.Equal(Text(okayKey), Popup.okay!.Text);
        if (noKey is not null) Assert.Equal(Text(noKey), Popup.no!.Text);
        var shown = areas.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(shown.Contains("SellCaution"), Popup.TrfSellCaution!.ActiveSelf);
        Assert.Equal(shown.Contains("Repair"), Popup.TrfRepair!.ActiveSelf);
        // The confirm area is only compared where the repair area shows; in the other layouts its
        // state is left open.
        if (shown.Contains("Repair")) Assert.Equal(shown.Contains("RepairConfirm"), Popup.TrfRepairConfirm!.ActiveSelf);
        Assert.Equal(shown.Contains("RepairOnly"), Popup.TrfRepairOnlyWindow!.ActiveSelf);
        // The title is written to the window's own title and to the repair-only title alike.
        if (shown.Contains("RepairOnly")) Assert.Equal("Repair the drum?", Popup.TxtRepairOnlyTitle!.Text);
        Assert.False(Popup.TrfRepairPreview!.ActiveSelf);
        Assert.False(Popup.TrfSellPreview!.ActiveSelf);
        Assert.Equal(("Repair the drum?", "Label", "Sub"), (Popup.title!.Text, Popup.Txt_Label!.Text, Popup.sub!.Text));
    }

    [Fact]
    public void Okay_answers_true_closes_the_window_and_sends_its_panel_right()
    {
        Popup.Ask(POPUP_TYPE.OK, null, "Title", "Label", "", answers.Add);
        // One second is enough for the panel to glide to the centre, so the move to the right
        // below starts from a known place.
        scene.Host.Run(1);
        Assert.Equal(System.Numerics.Vector3.Zero, ZEKUTIL.GetTag(Navigator.PopupPanel)!.Position);

        Popup.Btn_Okay();
        scene.Host.Run(1);

        Assert.Equal(new[] { true }, answers);
        Assert.False(Popup.TrfWindow!.ActiveSelf);
        Assert.False(Popup.isUsingPopup);
        Assert.Same(ZEKUTIL.GetTag(Navigator.RightAnchor), ZEKUTIL.GetTag(Navigator.PopupPanel)!.GetBehaviour<PosChaiser>()!.Target);
        Assert.Equal(ZEKUTIL.GetTag(Navigator.RightAnchor)!.Position, ZEKUTIL.GetTag(Navigator.PopupPanel)!.Position);
    }

    [Fact]
    public void No_answers_false_and_the_backdrop_answers_only_when_the_window_is_cancelable()
    {
        Open(POPUP_TYPE.START_CANCEL);
        // The window is not cancelable here, so the backdrop neither answers nor closes it.
        Popup.Btn_BG();
        Assert.Empty(answers);
        Assert.True(Popup.isUsingPopup);

        Popup.isCancelable = true;
        Popup.Btn_BG();
        // The backdrop has closed the window, so it is opened again for the No button. The two
        // false answers come from one press each.
        Open(POPUP_TYPE.START_CANCEL);
        Popup.Btn_No();

        Assert.Equal(new[] { false, false }, answers);
        Assert.False(Popup.isUsingPopup);
    }

    /// <summary>
    /// Sell and Repair record their choice in Answer and leave the window open, unlike Okay and No.
    /// The caller hears false, so the choice has to be read from Answer before the next popup
    /// empties it.
    /// </summary>
    [Fact]
    public void Sell_answers_false_keeps_the_window_open_and_the_next_popup_forgets_the_choice()
    {
        Open(POPUP_TYPE.SELLNO);
        Popup.Btn_Sell();
        Assert.Equal("Sell", Popup.Answer);
        Assert.Equal(new[] { false }, answers);
        Assert.True(Popup.TrfWindow!.ActiveSelf);

        Popup.Btn_Repair();
        Assert.Equal("Repair", Popup.Answer);
        Open(POPUP_TYPE.OK);
        Assert.Equal("", Popup.Answer);
    }

    /// <summary>
    /// The repair layout sets captions and areas but does not touch whether the buttons are on. No
    /// stays hidden from the okay-only popup, although its caption changes. A caller that needs
    /// both buttons depends on what the window showed before.
    /// </summary>
    [Fact]
    public void A_repair_layout_after_an_okay_only_popup_keeps_the_button_states_and_changes_the_captions()
    {
        Open(POPUP_TYPE.OK);
        Open(POPUP_TYPE.REPAIR_SELL_NO);

        Assert.True(Popup.TrfOkay!.ActiveSelf);
        Assert.False(Popup.TrfNo!.ActiveSelf);
        Assert.Equal((Text("Sell"), Text("Cancel")), (Popup.okay!.Text, Popup.no!.Text));
        Assert.Equal((Text("Repair"), Text("RepairConfirm"), Text("SellConfirm")),
            (Popup.TxtRepair!.Text, Popup.TxtRepairConfirm!.Text, Popup.TxtSellConfirm!.Text));
        Popup.Btn_ReapairConfirm(true);
        Assert.True(Popup.TrfRepairPreview!.ActiveSelf);
    }

    /// <summary>
    /// SetPopup replaces the whole handler and does not add to it, so both the first callback and
    /// the outside subscription are lost. A subscription made after the last SetPopup is heard, as
    /// the final press shows.
    /// </summary>
    [Fact]
    public void Only_the_handler_of_the_last_popup_hears_the_answer_and_subscriptions_are_dropped()
    {
        var first = new List<bool>();
        var subscribed = new List<bool>();
        PopupDeligate.AnswerHandler += subscribed.Add;
        Popup.SetPopup(POPUP_TYPE.OKNO, null, "", "", "", first.Add);
        Action<bool> last = answers.Add;
        Popup.SetPopup(POPUP_TYPE.OKNO, null, "", "", "", last);
        Assert.Same(last, Popup.Delegater);
        Popup.Btn_Okay();

        Assert.Empty(first);
        Assert.Empty(subscribed);
        Assert.Equal(new[] { true }, answers);

        PopupDeligate.AnswerHandler += subscribed.Add;
        Popup.Btn_No();
        Assert.Equal(new[] { false }, subscribed);
    }

    [Fact]
    public void A_type_outside_the_table_sets_the_texts_and_leaves_the_buttons_as_they_were()
    {
        // Starting from a layout with only No showing makes a change to either button visible.
        Open(POPUP_TYPE.NO);
        Popup.SetPopup((POPUP_TYPE)12, null, "Other", "Text", "", answers.Add);

        Assert.Equal(("Other", "Text"), (Popup.title!.Text, Popup.Txt_Label!.Text));
        Assert.Equal((false, true), (Popup.TrfOkay!.ActiveSelf, Popup.TrfNo!.ActiveSelf));
    }

    /// <summary>
    /// Ask returns false while a question is open and changes neither the texts nor the handler, so
    /// the first caller still gets its answer.
    /// </summary>
    [Fact]
    public void While_a_question_is_open_another_one_is_not_asked()
    {
        var second = new List<bool>();
        Assert.True(Popup.Ask(POPUP_TYPE.OKNO, null, "First", "", "", answers.Add));
        Assert.False(Popup.Ask(POPUP_TYPE.OK, null, "Second", "", "", second.Add));
        Popup.Btn_Okay();

        Assert.Equal("First", Popup.title!.Text);
        Assert.Equal(new[] { true }, answers);
        Assert.Empty(second);
    }
}
