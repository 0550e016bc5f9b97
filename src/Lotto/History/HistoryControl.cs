using System.Collections;
using System.Globalization;

namespace LottoMachine.Lotto.History;

/// <summary>
/// The controller of the history panel: assigns finished games to their round, keeps the play statistics,
/// fills the panel newest first with the prize rank of every ticket, fetching the official results it
/// lacks, and gates the history button behind a video in the LITE edition.
/// </summary>
public class HistoryControl : SingletonBehaviour<HistoryControl>
{
    public const int MaxShownTickets = 199;
    public const string AvgRoundNowKey = "AvgRoundNow";
    public const string AvgCountKey = "AvgCount";
    public const string LastHistoryAdKey = "LastHistoryAd";
    public const string LiteTextLabel = "TxtHistoryLite";
    public const string ProTextLabel = "TxtHistoryPro";
    private const int SaturdayNightFromHour = 21;
    private static readonly WaitSeconds RowDelay = new(0.05f);

    /// <summary>The round that new games belong to; 0 until <see cref="Init"/>.</summary>
    public static int NowGameRound;

    public List<Node> ObjSlots = new();
    public Node? ObjTempTitle;
    public Node? ObjTempSlot;
    public Node? ObjContent;

    static HistoryControl() => ProcessState.OnReset(() => NowGameRound = 0);

    /// <summary>Sets the round of new games and closes the panel with its templates.</summary>
    public void Init(int _nowRound)
    {
        NowGameRound = _nowRound;
        ZEKUTIL.LogR("Init History Control - ", Decimal(_nowRound));
        ObjTempSlot?.SetActive(false);
        ObjTempTitle?.SetActive(false);
        Node.SetActive(false);
    }

    public void Open()
    {
        Node.SetActive(true);
        RefreshContent();
    }

    /// <summary>Stores a finished game as a ticket of the current round (the next one from Saturday 21:00) and saves.</summary>
    public void SetNumber(List<int> _numbers, int _special)
    {
        ZEKUTIL.LogR("Result - SetNumberHistory - sp ", Decimal(_special));
        var round = NowGameRound;
        var now = DeviceClock.Now;
        if (now.DayOfWeek == DayOfWeek.Saturday && now.Hour >= SaturdayNightFromHour) round += 1;
        GameController.PlayerData.History.Add(new Ticket(round, _numbers, _special));
        SetHisGameCount();
        GameController.SavePData();
    }

    // ---- statistics ------------------------------------------------------------------------

    /// <summary>Average games per round: the game count over the number of rounds games were finished in.</summary>
    public void SetHisGameCount()
    {
        var gameCount = Preferences.GetInt(HistoryStatistics.GameCountKey);
        var avgRoundNow = Preferences.GetInt(AvgRoundNowKey);
        var count = Preferences.GetInt(AvgCountKey);
        if (avgRoundNow != NowGameRound)
        {
            Preferences.SetInt(AvgRoundNowKey, NowGameRound);
            count += 1;
        }
        var avg = 1.0f;
        if (gameCount != 0 && count != 0) avg = (float)((double)gameCount / count);
        ZEKUTIL.LogC("cnt:", Decimal(gameCount), " avg:", avg.ToString(CultureInfo.InvariantCulture),
            " avgRound:", Decimal(avgRoundNow), " avgCnt:", Decimal(count));
        Preferences.SetFloat(HistoryStatistics.AverageKey, avg);
        Preferences.SetInt(AvgCountKey, count);
    }

    public void SetHisWinCount() =>
        Preferences.SetInt(HistoryStatistics.WinCountKey, Preferences.GetInt(HistoryStatistics.WinCountKey) + 1);

    /// <summary>Shows the statistics lines in "TxtHistoryPro" (both editions) and empties "TxtHistoryLite".</summary>
    public void SetHistoryText()
    {
        var stats = HistoryStatistics.Read();
        ZEKUTIL.LogR("win:", Decimal(stats.WinCount), " gameCnt:", Decimal(stats.GameCount),
            " avg:", stats.WinRatio.ToString(CultureInfo.InvariantCulture));
        SetLabel(LiteTextLabel, "");
        SetLabel(ProTextLabel, stats.ToText());
    }

    // ---- the history button gate ------------------------------------------------------------

    public void SetEnableHistoryButton(bool isAD = false, bool isALLOFF = false)
    {
        ZEKUTIL.GetTag("BTN_Check")?.SetActive(!isAD && !isALLOFF);
        ZEKUTIL.GetTag("BTN_CheckAD")?.SetActive(isAD && !isALLOFF);
    }

    public void SetHistoryADViewed() => Preferences.SetInt(LastHistoryAdKey, NowGameRound);

    /// <summary>The history is free in the round of the last watched video (or of the first check), video-gated otherwise.</summary>
    public void SetHistoryButtonADChecked()
    {
        if (!Preferences.HasKey(LastHistoryAdKey)) Preferences.SetInt(LastHistoryAdKey, NowGameRound);
        var stored = Preferences.GetInt(LastHistoryAdKey);
        var isAD = stored != NowGameRound;
        ZEKUTIL.LogC("HistoryChk : ", Decimal(stored), "!=", Decimal(NowGameRound), " : ", isAD ? "True" : "False");
        SetEnableHistoryButton(isAD, false);
    }

    // ---- filling the panel -----------------------------------------------------------------

    private void RefreshContent()
    {
        foreach (var slot in ObjSlots) Destroy(slot);
        ObjSlots.Clear();
        StartRoutine(IEnumSlotWrite());
    }

    /// <summary>
    /// Shows the newest tickets (at most 199) one row every 0.05 s, under a title row whenever the round
    /// changes; a round missing from the official results is requested once per filling, before its row.
    /// </summary>
    private IEnumerator IEnumSlotWrite()
    {
        var round = 0;
        var requestedRoundNums = new List<int>();
        var infos = GameController.PlayerData.History;
        var winRounds = GameController.Instance!.WinRounds;
        SetLabel(LiteTextLabel, "");
        SetLabel(ProTextLabel, "");
        var count = infos.Count;
        for (var i = count - 1; i >= 0 && count - i <= MaxShownTickets; i--)
        {
            var info = infos[i];
            if (info.Round != round)
            {
                round = info.Round;
                ShowTitle(round);
            }
            if (!requestedRoundNums.Contains(info.Round))
            {
                if (!winRounds.ContainsKey(info.Round) && KRLotto_Web.Instance is { } client)
                    yield return client.RequestLastEpi(info.Round);
                requestedRoundNums.Add(info.Round);
            }
            ShowSlot(info, winRounds.GetValueOrDefault(info.Round));
            yield return RowDelay;
        }
        SetHistoryText();
    }

    private void ShowTitle(int _cnt)
    {
        ObjTempTitle!.SetActive(true);
        var title = Instantiate(ObjTempTitle, ObjContent);
        ZEKUTIL.GetText(title, "TxtTitle")!.Text = Decimal(_cnt);
        ObjSlots.Add(title);
        ObjTempTitle.SetActive(false);
    }

    /// <summary>
    /// Adds the row of one ticket. The rank is reported, and counted as a win, the first time the ticket is
    /// shown with its round's official result known; before that the ticket stays unreported.
    /// </summary>
    private void ShowSlot(Ticket _info, Ticket? _winInfo)
    {
        ObjTempSlot!.SetActive(true);
        var row = Instantiate(ObjTempSlot, ObjContent);
        var slot = row.GetBehaviour<SlotHistory>()!;
        var rank = GetRank(_info, _winInfo);
        if (!_info.IsSendedAnalytics && _winInfo is not null)
        {
            UAnalytics.SetEvRank(rank);
            if (rank != 0) SetHisWinCount();
            _info.IsSendedAnalytics = true;
            GameController.SavePData();
        }
        slot.Set(_info.Numbers, rank, _info.Date);
        ObjSlots.Add(row);
        ObjTempSlot.SetActive(false);
    }

    // ---- ranking ---------------------------------------------------------------------------

    /// <summary>
    /// The prize rank of a ticket against its round's result: 6 matches 1, 5 with the bonus 2, 5 without 3,
    /// 4 gives 4, 3 gives 5, fewer 0; no result 0. Every entry of the ticket is matched, repeats included.
    /// </summary>
    internal static int GetRank(Ticket _info, Ticket? _winInfo)
    {
        if (_winInfo is null) return 0;
        var matches = _info.Numbers.Count(n => HasNum(_winInfo.Numbers, n));
        return matches switch
        {
            6 => 1,
            5 => HasNum(_info.Numbers, _winInfo.BonusNum) ? 2 : 3,
            >= 3 => 8 - matches,
            _ => 0,
        };
    }

    private static bool HasNum(List<int> _intList, int _target) => _intList.Contains(_target);

    private static void SetLabel(string labelName, string text)
    {
        if (ZEKUTIL.GetText(labelName) is { } label) label.Text = text;
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
