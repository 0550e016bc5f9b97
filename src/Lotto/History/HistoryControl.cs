using System.Collections;
using System.Globalization;
using LottoMachine.Lotto.Framework.Pool;
using Navigator = LottoMachine.Lotto.Shell.Navigation.SceneManager;

namespace LottoMachine.Lotto.History;

/// <summary>
/// The history panel: fills it newest first with the prize rank of every ticket of the
/// <see cref="PlayerLedger"/>, fetching the official results it lacks, shows the play statistics, and gates
/// the history button behind a video in the LITE edition. The round of new games, the tickets and the
/// counters belong to the ledger; the old names here are a thin face over it.
/// </summary>
public class HistoryControl : SingletonBehaviour<HistoryControl>
{
    public const int MaxShownTickets = 199;
    public const string LastHistoryAdKey = PreferenceKeys.LastHistoryAd;
    public const string LiteTextLabel = "TxtHistoryLite";
    public const string ProTextLabel = "TxtHistoryPro";
    public const string RowPool = "HistoryRow", TitlePool = "HistoryTitle";
    /// <summary>The panel's label as a screen of the navigator.</summary>
    public const string PanelLabel = "SCENE_History";
    private static readonly WaitSeconds RowDelay = new(0.05f);

    /// <summary>The round that new games belong to; 0 until <see cref="Init"/>.</summary>
    public static int NowGameRound
    {
        get => PlayerLedger.Current.CurrentRound;
        private set => PlayerLedger.Current.CurrentRound = value;
    }

    public List<Node> ObjSlots = new();
    public Node? ObjTempTitle;
    public Node? ObjTempSlot;
    public Node? ObjContent;

    /// <summary>Slides each new row in from the side, when set.</summary>
    public UI_PosManager? RowMover;
    private bool openedByPlayer;
    public System.Numerics.Vector3 RowArrivalOffset = new(80, 0, 0);
    public float RowArrivalRate = 12;

    /// <summary>Sets the round of new games and closes the panel with its templates.</summary>
    /// <remarks>A panel the player has opened meanwhile (the start-up results can take seconds) stays open.</remarks>
    public void Init(int _nowRound)
    {
        NowGameRound = _nowRound;
        ZEKUTIL.LogR("Init History Control - ", Decimal(_nowRound));
        ObjTempSlot?.SetActive(false);
        ObjTempTitle?.SetActive(false);
        if (!openedByPlayer) Node.SetActive(false);
    }

    /// <summary>
    /// Shows the panel and fills it: switched on at once, so the filling starts now, and glided in by the navigator
    /// with the back key armed to close it.
    /// </summary>
    public void Open()
    {
        openedByPlayer = true;
        Node.SetActive(true);
        Navigator.SetScenePos(PanelLabel, Navigator.CenterAnchor, POSCHASE_ENDEVENT.ON_ENABLE);
        Navigator.I?.ArmBack(Close);
        RefreshContent();
    }

    /// <summary>Sends the panel away; it is switched off a second later unless it is opened again meanwhile.</summary>
    public void Close()
    {
        Navigator.SetScenePos(PanelLabel, Navigator.RightAnchor, POSCHASE_ENDEVENT.END_DISALE_1SEC);
        Navigator.I?.DisarmBack(Close);
    }

    /// <summary>Stores a finished game as a ticket of the current round (the next one from Saturday 21:00) and saves.</summary>
    public void SetNumber(List<int> _numbers, int _special) => PlayerLedger.Current.AddTicket(_numbers, _special, RoundClock.Now);

    // ---- statistics ------------------------------------------------------------------------

    /// <summary>Average games per round: the game count over the number of rounds games were finished in.</summary>
    public void SetHisGameCount() => PlayerLedger.Current.CountRound();

    public void SetHisWinCount() => PlayerLedger.Current.CountWin();

    private readonly StatisticsCounter shownStatistics = new();
    private Routine? filling;

    /// <summary>The history rows are still being filled in (results of their rounds on their way included).</summary>
    public bool IsFilling => filling is { IsDone: false };

    /// <summary>The statistics as the lines show them now, mid-count included.</summary>
    public HistoryStatistics Statistics => shownStatistics.Shown;

    /// <summary>Counts the statistics lines in "TxtHistoryPro" (both editions) up to the stored figures and empties "TxtHistoryLite".</summary>
    public void SetHistoryText()
    {
        var stats = HistoryStatistics.Read();
        ZEKUTIL.LogR("win:", Decimal(stats.WinCount), " gameCnt:", Decimal(stats.GameCount),
            " avg:", stats.WinRatio.ToString(CultureInfo.InvariantCulture));
        SetLabel(LiteTextLabel, "");
        shownStatistics.CountTo(stats);
        SetLabel(ProTextLabel, shownStatistics.Shown.ToText());
    }

    protected override void Update()
    {
        if (shownStatistics.Advance(Time.DeltaTime)) SetLabel(ProTextLabel, shownStatistics.Shown.ToText());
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
        foreach (var slot in ObjSlots) PutBack(slot);
        ObjSlots.Clear();
        filling = StartRoutine(IEnumSlotWrite());
    }

    /// <summary>
    /// Shows the newest tickets (at most 199) one row every 0.05 s, under a title row whenever the round
    /// changes. The rounds missing from the official results are requested once per filling, a few at a
    /// time within one deadline (<see cref="ResultsFilling"/>); a row waits until its round's request is done.
    /// </summary>
    private IEnumerator IEnumSlotWrite()
    {
        var round = 0;
        var infos = PlayerLedger.Current.Data.History;
        var winRounds = GameController.Instance!.WinRounds;
        SetLabel(LiteTextLabel, "");
        SetLabel(ProTextLabel, "");
        var count = infos.Count;
        var shown = Enumerable.Range(0, Math.Min(count, MaxShownTickets)).Select(k => infos[count - 1 - k]).ToList();
        var filling = StartFilling(shown.Select(t => t.Round).Where(r => !winRounds.ContainsKey(r)));
        foreach (var info in shown)
        {
            if (info.Round != round)
            {
                round = info.Round;
                ShowTitle(round);
            }
            if (filling is not null && !filling.IsSettled(info.Round)) yield return new WaitUntil(() => filling.IsSettled(info.Round));
            ShowSlot(info, winRounds.GetValueOrDefault(info.Round));
            yield return RowDelay;
        }
        SetHistoryText();
    }

    /// <summary>The filling of the missing rounds, run on this panel (it stops when the panel closes); none without the results client.</summary>
    private ResultsFilling? StartFilling(IEnumerable<int> missingRounds)
    {
        if (KRLotto_Web.Instance is not { } client) return null;
        var filling = new ResultsFilling(missingRounds, client.Store);
        StartRoutine(filling.Run());
        return filling;
    }

    private void ShowTitle(int _cnt)
    {
        var title = NewRow(ObjTempTitle!, TitlePool);
        ZEKUTIL.GetText(title, "TxtTitle")!.Text = Decimal(_cnt);
        SlideIn(title);
        ObjSlots.Add(title);
    }

    /// <summary>
    /// Adds the row of one ticket. The rank is reported, and counted as a win, the first time the ticket is
    /// shown with its round's official result known; before that the ticket stays unreported.
    /// </summary>
    private void ShowSlot(Ticket _info, Ticket? _winInfo)
    {
        var row = NewRow(ObjTempSlot!, RowPool);
        var slot = row.GetBehaviour<SlotHistory>()!;
        var rank = GetRank(_info, _winInfo);
        PlayerLedger.Current.ReportShown(_info, rank, resultKnown: _winInfo is not null);
        slot.Set(_info.Numbers, rank, _info.Date, _info.BonusNum);
        SlideIn(row);
        ObjSlots.Add(row);
    }

    private void SlideIn(Node row)
    {
        if (RowMover is null) return;
        var rest = row.LocalPosition;
        row.LocalPosition = rest + RowArrivalOffset;
        RowMover.SetPos(rest, row, false, 0, false, RowArrivalRate);
    }

    /// <summary>A row from its pool when the scene has one, else a copy of its template; appended to the list.</summary>
    private Node NewRow(Node template, string pool)
    {
        if (HasPool(pool) && PoolManager.GetObjPool(pool, isUnique: true) is { } pooled)
        {
            pooled.SetParent(ObjContent, keepWorldPlacement: false);
            return pooled;
        }
        template.SetActive(true);
        var row = Instantiate(template, ObjContent);
        template.SetActive(false);
        return row;
    }

    private static void PutBack(Node row)
    {
        if (HasPool(RowPool)) PoolManager.DisablePOOLForce(row);
        else Destroy(row);
    }

    private static bool HasPool(string pool) => PoolManager.Instance?.objPool.ContainsKey(pool) == true;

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
