namespace LottoMachine.Lotto.History;

/// <summary>The controller of the history panel.</summary>
public class HistoryControl : SingletonBehaviour<HistoryControl>
{
    public static int NowGameRound;

    public void Open() => Node.SetActive(true);

    public void SetNumber(List<int> _numbers, int _special) { }

    public void SetEnableHistoryButton(bool isAD = false, bool isALLOFF = false)
    {
        ZEKUTIL.GetTag("BTN_Check")?.SetActive(!isAD && !isALLOFF);
        ZEKUTIL.GetTag("BTN_CheckAD")?.SetActive(isAD && !isALLOFF);
    }

    public void SetHistoryADViewed() { }

    public void SetHistoryButtonADChecked() => SetEnableHistoryButton(false, false);
}
