using LottoMachine.Platform.Ui;
using Navigator = LottoMachine.Lotto.Shell.Navigation.SceneManager;

namespace LottoMachine.Lotto.Shell;

/// <summary>
/// The popup window: opened with a type, an icon, texts and an answer handler. The type picks the buttons, their
/// captions in the selected language and the extra areas of the item-shop layouts. The okay and no buttons answer
/// true and false and close the window, which sends its panel to the right; the shop's extra buttons answer false
/// and leave <see cref="Answer"/> saying which one it was.
/// </summary>
public class PopupDeligate : Behaviour
{
    public const string PopupAnchor = "POS_POPUP";

    public static PopupDeligate? I;

    public Label? title;
    public Label? sub;
    public Label? okay;
    public Label? no;
    public Label? Txt_Label;
    public Image icon = null!;
    public Node? TrfOkay;
    public Node? TrfNo;
    private PosChaiser? pc;
    private Node? PosPopup;
    public Node? TrfWindow;
    public Node? TrfSellCaution;
    private static Action<bool>? POPUP_RES = static _ => { };
    public bool isUsingPopup;
    private Action<bool>? delegater;
    public bool isCancelable;
    public string Answer = "";
    public Node? TrfResrouce;
    public Node? TrfRepair;
    public Node? TrfRepairConfirm;
    public Label? TxtRepair;
    public Label? TxtRepairConfirm;
    public Label? TxtCancelConfirm;
    public Label? TxtSellTxt;
    public Label? TxtSellConfirm;
    public Label? TxtCancelConfirm2;
    public Node? TrfRepairPreview;
    public Node? TrfSellPreview;
    public Node? TrfRepairOnlyWindow;
    public Label? TxtRepairConfirm2;
    public Label? TxtCancel2;
    public Label? TxtRepairOnlyTitle;

    static PopupDeligate() => ProcessState.OnReset(() => (I, POPUP_RES) = (null, static _ => { }));

    /// <summary>Subscribes to and unsubscribes from the answer handler; <see cref="SetPopup"/> replaces every subscription.</summary>
    public static event Action<bool> AnswerHandler
    {
        add => POPUP_RES += value;
        remove => POPUP_RES -= value!;
    }

    /// <summary>The answer handler given to the last popup.</summary>
    public Action<bool>? Delegater => delegater;

    protected override void Awake() => I = this;

    protected override void OnDestroy()
    {
        if (I == this) I = null;
    }

    protected override void Start()
    {
        pc = Node.GetBehaviour<PosChaiser>();
        PosPopup = ZEKUTIL.GetTag(PopupAnchor);
        TrfWindow?.SetActive(false);
    }

    /// <summary>
    /// Brings the popup's panel to its place, opens the window and arms the back key to answer "no": the way the
    /// program asks a question. A popup already open is left as it is and false is returned.
    /// </summary>
    public bool Ask(POPUP_TYPE _type, string? _icon, string _title, string _lb, string _sub, Action<bool> _resDelegate)
    {
        if (isUsingPopup) return false;
        Navigator.SetScenePos(Navigator.PopupPanel, PopupAnchor, POSCHASE_ENDEVENT.ON_ENABLE);
        SetPopup(_type, _icon, _title, _lb, _sub, _resDelegate);
        Navigator.I?.ArmBack(Btn_No);
        return true;
    }

    public void SetPopup(POPUP_TYPE _type, string? _icon, string _title, string _lb, string _sub, Action<bool> _resDelegate)
    {
        TrfWindow?.SetActive(true);
        if (title is not null) title.Text = _title;
        if (sub is not null) sub.Text = _sub;
        icon.Sprite = _icon;
        if (Txt_Label is not null) Txt_Label.Text = _lb;
        isUsingPopup = true;
        TrfRepairPreview?.SetActive(true);
        TrfSellPreview?.SetActive(true);
        POPUP_RES = _resDelegate;
        Answer = "";
        TrfRepairOnlyWindow?.SetActive(false);
        TrfSellCaution?.SetActive(false);
        TrfRepair?.SetActive(false);
        LayOut(_type, _title);
        delegater = _resDelegate;
        TrfRepairPreview?.SetActive(false);
        TrfSellPreview?.SetActive(false);
    }

    private void LayOut(POPUP_TYPE type, string windowTitle)
    {
        switch (type)
        {
            case POPUP_TYPE.NONE: SetButton(false, false); break;
            case POPUP_TYPE.OK: SetButton(true, false); break;
            case POPUP_TYPE.NO: SetButton(false, true); break;
            case POPUP_TYPE.OKNO or POPUP_TYPE.STAGE_RESULT: SetButton(true, true); break;
            case POPUP_TYPE.BUYNO:
                SetButton(true, true);
                Caption(okay!, Captions.Buy);
                break;
            case POPUP_TYPE.SELLNO:
                SetButton(true, true);
                Caption(okay!, Captions.Sell);
                TrfSellCaution!.SetActive(true);
                break;
            case POPUP_TYPE.REPAIR_SELL_NO or POPUP_TYPE.NOTREPAIR_SELL_NO:
                LayOutRepair(type == POPUP_TYPE.REPAIR_SELL_NO);
                break;
            case POPUP_TYPE.EQUIP_NO:
                SetButton(true, true);
                Caption(okay!, Captions.Equip);
                break;
            case POPUP_TYPE.START_CANCEL:
                SetButton(true, true);
                Caption(okay, Captions.Start);
                Caption(no, Captions.Cancel);
                break;
            case POPUP_TYPE.REPAIR_ONLY_SUB:
                TrfRepairOnlyWindow?.SetActive(true);
                Caption(TxtRepairConfirm2, Captions.RepairConfirm);
                Caption(TxtCancel2, Captions.Cancel);
                TxtRepairOnlyTitle!.Text = windowTitle;
                break;
        }
    }

    /// <summary>The repair area with or without its confirmation part; the okay and no buttons keep their shown state.</summary>
    private void LayOutRepair(bool withConfirmation)
    {
        TrfRepair!.SetActive(true);
        TrfRepairConfirm!.SetActive(withConfirmation);
        Caption(TxtRepairConfirm, Captions.RepairConfirm);
        Caption(TxtCancelConfirm, Captions.Cancel);
        Caption(okay!, Captions.Sell);
        Caption(no!, Captions.Cancel);
        Caption(TxtRepair, Captions.Repair);
        Caption(TxtSellConfirm, Captions.SellConfirm);
        Caption(TxtCancelConfirm2, Captions.Cancel);
    }

    public void SetButton(bool okayButton, bool noButton)
    {
        if (TrfOkay is not null)
        {
            TrfOkay.SetActive(false);
            if (okayButton)
            {
                TrfOkay.SetActive(true);
                Caption(okay, Captions.Okay);
            }
        }
        if (TrfNo is null) return;
        TrfNo.SetActive(false);
        if (!noButton) return;
        TrfNo.SetActive(true);
        Caption(no, Captions.No);
    }

    /// <summary>The caption's text in the selected language; empty for a key without one.</summary>
    private static void Caption(Label? label, Caption caption)
    {
        if (label is not null) label.Text = Locale.GetLocale(caption.Key) ?? "";
    }

    public void Btn_Okay()
    {
        POPUP_RES?.Invoke(true);
        SetClosePOPUP();
    }

    public void Btn_No()
    {
        POPUP_RES?.Invoke(false);
        SetClosePOPUP();
    }

    public void Btn_BG()
    {
        if (isCancelable) Btn_No();
    }

    public void Btn_Repair()
    {
        Answer = "Repair";
        POPUP_RES?.Invoke(false);
    }

    public void Btn_Sell()
    {
        Answer = "Sell";
        POPUP_RES?.Invoke(false);
    }

    public void Btn_ReapairConfirm(bool isEnable) => TrfRepairPreview?.SetActive(isEnable);

    private void SetClosePOPUP()
    {
        Navigator.I?.SetSceneChangeToRight(Navigator.PopupPanel);
        Navigator.I?.DisarmBack(Btn_No);
        TrfWindow?.SetActive(false);
        isUsingPopup = false;
    }
}
