namespace LottoMachine.Lotto.Shell;

/// <summary>Which buttons and areas of the popup window a popup shows.</summary>
public enum POPUP_TYPE
{
    NONE = 0,
    OKNO = 1,
    OK = 2,
    NO = 3,
    BUYNO = 4,
    SELLNO = 5,
    REPAIR_SELL_NO = 6,
    NOTREPAIR_SELL_NO = 7,
    EQUIP_NO = 8,
    START_CANCEL = 9,
    REPAIR_ONLY_SUB = 10,
    STAGE_RESULT = 11,
}
