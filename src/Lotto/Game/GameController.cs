using System.Collections;
using System.Globalization;
using System.Text;
using LottoMachine.Platform.Ui;
using Navigator = LottoMachine.Lotto.Shell.Navigation.SceneManager;

namespace LottoMachine.Lotto.Game;

/// <summary>
/// The central controller of the draw machine: lottery type and edition, the five-game result table and
/// its text, the title line, the main-screen buttons, the video gates of the LITE edition and the music
/// switch. The player record, the level and the statistics belong to the <see cref="PlayerLedger"/>; the
/// controller shows them and keeps its old names as a thin face over it.
/// </summary>
public class GameController : SingletonBehaviour<GameController>
{
    /// <summary>The credits panel's label as a screen of the navigator.</summary>
    public const string CreditPanel = "SCENE_Credit";

    public Dictionary<int, Ticket> WinRounds = new();
    public string OverrideGameType = ApplicationIds.PowerBall;
    public bool IsLITEVersion = true;
    public Image? EXPFill;

    public static int Index;
    private static Dictionary<int, List<int>> Results = NewResultsTable();
    private static Label? TxtResultALL;
    public static PLAY_TYPE PlayType;
    public static bool IsStarted;
    public static bool IsStartedGame;
    private static Label? TxtTitle;
    private static StringBuilder sb = NewResultsBuilder();

    static GameController() => ProcessState.OnReset(ResetStatics);

    private static void ResetStatics()
    {
        Index = 0;
        Results = NewResultsTable();
        TxtResultALL = null;
        PlayType = PLAY_TYPE.ONE;
        Edition = LotteryEditions.Korean;
        IsStarted = IsStartedGame = false;
        TxtTitle = null;
        titleHash = null;
        sb = NewResultsBuilder();
    }

    /// <summary>The most games a run draws.</summary>
    private const int RunGames = 5;

    /// <summary>The table of a five-game run's results, with room for all of them, so that a game's end does not grow it.</summary>
    private static Dictionary<int, List<int>> NewResultsTable() => new(RunGames);

    /// <summary>The builder of the five-game results text, large enough for five lines of numbers.</summary>
    private static StringBuilder NewResultsBuilder() => new(1024);

    /// <summary>The installation's number; read from the store once, as the title line shows it at every step of its counts.</summary>
    public static string TitleHash
    {
        get => titleHash ??= Preferences.GetString(PreferenceKeys.TitleHash);
        set => Preferences.SetString(PreferenceKeys.TitleHash, titleHash = value);
    }

    private static string? titleHash;

    /// <summary>The lottery type and everything that follows from it, picked from the identifier at the first frame.</summary>
    public static LotteryEdition Edition { get; private set; } = LotteryEditions.Korean;

    public static GAME_TYPE GameType => Edition.Type;
    public static bool IsEnglish => Edition.IsEnglish;

    /// <summary>The player record of the ledger.</summary>
    public static PlayerData PlayerData => PlayerLedger.Current.Data;

    public static int GameCount => PlayerLedger.GameCount;
    public static int NeedLevelUpCount => PlayerLedger.NeedLevelUpCount;
    public static int Level => PlayerLedger.Level;

    /// <summary>The five-game results stored so far, by slot (read-only view).</summary>
    public static IReadOnlyDictionary<int, List<int>> FiveGameResults => Results;

    // ---- start-up --------------------------------------------------------------------------

    protected override void Start()
    {
        World.Current.Screen.SleepAllowed = false;
        LoadPDataIfCanLoad();
        PlayerLedger.Current.PrepareTickets(RunGames);
        SelectGameType();
        if (Level <= 0) PlayerLedger.Level = 1;
        if (NeedLevelUpCount <= 0) PlayerLedger.NeedLevelUpCount = 1;
        PlayerLedger.Current.LevelChanged += ShowLBTitle;
        PlayerLedger.Current.GameRecorded += ShowFiveGameResult;
        Locale.Changed += ShowInSelectedLanguage;
        RefreshResult();
        SetEditionButtons();
        StartRoutine(CheckReadyAward());
        StartRoutine(CheckBGStart(Preferences.GetInt(PreferenceKeys.BGMOn) == 0));
        if (TitleHash == "") TitleHash = ZEKUTIL.Random(100000, 999999).ToString(CultureInfo.InvariantCulture);
        ShowLBTitle();
        SetHistoryButton();
        RefreshBGMButton();
        ZEKUTIL.GetText("LB_VER")!.Text = IsLITEVersion ? "LITE" : "PRO";
        if (!IsLITEVersion)
        {
            var title = ZEKUTIL.GetText("LB_TITLE")!;
            title.Text = "<color=#5a6dff>" + title.Text + "</color>";
        }
    }

    /// <summary>The app's name in the selected language, tinted in the PRO edition.</summary>
    private void WriteAppTitle() =>
        ZEKUTIL.GetText("LB_TITLE")!.Text = IsLITEVersion ? Captions.AppTitle.Text : "<color=#5a6dff>" + Captions.AppTitle.Text + "</color>";

    protected override void OnDestroy()
    {
        PlayerLedger.Current.LevelChanged -= ShowLBTitle;
        PlayerLedger.Current.GameRecorded -= ShowFiveGameResult;
        Locale.Changed -= ShowInSelectedLanguage;
        base.OnDestroy();
    }

    private void SelectGameType()
    {
        Edition = LotteryEditions.OfAppIdOrKorean(OverrideGameType != "" ? OverrideGameType : ApplicationIds.Lotto);
        LanguageChoice.UseEdition(Edition);
    }

    private void SetEditionButtons()
    {
        ZEKUTIL.GetTag("BTN_ONEGame")?.SetActive(!IsLITEVersion);
        ZEKUTIL.GetTag("BTN_FIVEGame")?.SetActive(!IsLITEVersion);
        ZEKUTIL.GetTag("BTN_ONEGameAD")?.SetActive(IsLITEVersion);
        ZEKUTIL.GetTag("BTN_FIVEGameAD")?.SetActive(IsLITEVersion);
    }

    // ---- the player record -----------------------------------------------------------------

    public static void LoadPDataIfCanLoad() => PlayerLedger.Current.Load();

    public static void SavePData() => PlayerLedger.Current.Save();

    // ---- buttons ---------------------------------------------------------------------------

    public void OnPress(Node _obj)
    {
        PlayClick();
        switch (_obj.Name)
        {
            case "BTN_CheckHistory":
                HistoryControl.Instance!.Open();
                break;
            case "BTN_CheckHistory_AD":
                AdsManager.Instance!.ShowRewardedAd(ShowEndHistoryAD);
                UAnalytics.SetEvGameStart_ChkHistory();
                break;
            case "BTN_CloseHistory":
                HistoryControl.Instance!.Close();
                break;
            case "BTN_Bgm":
                var on = Preferences.GetInt(PreferenceKeys.BGMOn) == 0 ? 1 : 0;
                Preferences.SetInt(PreferenceKeys.BGMOn, on);
                StartRoutine(CheckBGStart(on == 0));
                RefreshBGMButton();
                break;
        }
    }

    private void ShowEndHistoryAD(bool _isSuccess)
    {
        if (!_isSuccess) return;
        var history = HistoryControl.Instance!;
        history.SetHistoryADViewed();
        history.SetHistoryButtonADChecked();
        history.Open();
    }

    public void RefreshBGMButton() =>
        ZEKUTIL.GetText(ZEKUTIL.GetTag("BTN_Bgm"), "Text")!.Text = (Preferences.GetInt(PreferenceKeys.BGMOn) != 0 ? Captions.MusicOff : Captions.MusicOn).Text;

    private IEnumerator CheckBGStart(bool _isOn)
    {
        yield return new WaitSeconds(0.3f);
        if (_isOn) SE.Play(SE_TYPE.BG, "NaES_short", null, 1f, 0.479f);
        else SE.StopALLSE(SE_TYPE.BG);
    }

    private void SetHistoryButton()
    {
        HistoryControl.Instance!.SetEnableHistoryButton(false, true);
        StartRoutine(CheckReadyAwardHistory());
    }

    private IEnumerator CheckReadyAwardHistory()
    {
        if (!IsLITEVersion)
        {
            HistoryControl.Instance!.SetEnableHistoryButton(false, false);
            yield break;
        }
        yield return new WaitSeconds(0.1f);
        HistoryControl.Instance!.SetHistoryButtonADChecked();
    }

    /// <summary>Shows the five-game video button as soon as a video is reported ready; leaves a visible one alone.</summary>
    private IEnumerator CheckReadyAward()
    {
        var oneSecond = new WaitSeconds(1f);
        var fiveSeconds = new WaitSeconds(5f);
        while (true)
        {
            var button = ZEKUTIL.GetTag("BTN_FIVEGameAD");
            if (!IsLITEVersion)
            {
                button?.SetActive(false);
                yield break;
            }
            yield return oneSecond;
            if (button is null || button.ActiveSelf) continue;
            var ready = AdsManager.Instance!.IsReady();
            button.SetActive(ready);
            ZEKUTIL.LogC(ready ? "True" : "False");
            yield return fiveSeconds;
        }
    }

    public void OnStartGame_ONE()
    {
        PlayClick();
        PlayType = PLAY_TYPE.ONE;
        StartGame();
        SetGameStart();
        UAnalytics.SetEvGameStart();
    }

    public void OnStartGame_FIVE()
    {
        Index = 0;
        PlayClick();
        PlayType = PLAY_TYPE.FIVE;
        if (IsLITEVersion)
        {
            // The buttons are hidden before the video is asked for: a video that is not ready answers at
            // once, and that answer must find them hidden so that it can bring the main buttons back.
            ZEKUTIL.GetTag("MainButton")?.SetActive(false);
            ZEKUTIL.GetTag("BTN_FIVEGameAD")?.SetActive(false);
            AdsManager.Instance!.ShowRewardedAd(FIVEGameRewardEnd);
            UAnalytics.SetEvGameStart_5();
            return;
        }
        StartGame();
        SetGameStart();
    }

    private void FIVEGameRewardEnd(bool aIsSuccess)
    {
        if (aIsSuccess)
        {
            StartGame();
            SetGameStart();
        }
        else ZEKUTIL.GetTag("MainButton")?.SetActive(true);
    }

    /// <summary>
    /// Starts a game: the buttons give way to the results, and the outlet opens and the catcher arms once the drum
    /// has tumbled long enough since it was filled; until then a notice says the balls are being mixed.
    /// </summary>
    public static void StartGame()
    {
        ZEKUTIL.GetTag("MainButton")?.SetActive(false);
        ZEKUTIL.GetTag("Results")?.SetActive(true);
        RefreshResult();
        var creater = BallCreater.Instance!;
        BallResultChecker.Instance!.AwaitOutlet(mixing: !creater.IsMixed);
        creater.WhenMixed(OpenOutlet);
    }

    /// <summary>Opens the main drum's outlet and arms the catcher; made once, so that a start allocates no delegate.</summary>
    private static readonly Action OpenOutlet = () =>
    {
        ZEKUTIL.GetTag("COVER")?.SetActive(false);
        BallResultChecker.Instance!.StartGame();
    };

    private static void SetGameStart() => IsStartedGame = true;

    private void SetGameEnd()
    {
        if (IsLITEVersion) ZEKUTIL.GetTag("BTN_FIVEGameAD")?.SetActive(true);
        IsStartedGame = false;
    }

    public static void SetGameToIDLE()
    {
        BallCreater.Instance!.Init();
        ZEKUTIL.GetTag("COVER")?.SetActive(true);
        if (Edition.HasSpecialBall) ZEKUTIL.GetTag("COVER2")?.SetActive(true);
        ZEKUTIL.GetTag("MainButton")?.SetActive(true);
        ZEKUTIL.GetTag("Results")?.SetActive(false);
        Results = NewResultsTable();
        PlayerLedger.Current.PrepareTickets(RunGames);
        RefreshResult();
    }

    /// <summary>
    /// Stops a game that cannot end the way a finished game stops, without a result: the outlets shut, the jets stop
    /// and the result view offers the return, which refills the drum for the next start. The games the draw finished
    /// before stay recorded and listed.
    /// </summary>
    public static void StopUnfinishedGame()
    {
        BallCreater.Instance!.GameStart(false);
        BallShooter.Instance!.IsShooting = false;
        IsStarted = false;
        ZEKUTIL.GetTag("BTNReturn")?.SetActive(true);
    }

    public void OnSetGameToIDLE()
    {
        PlayClick();
        SetGameToIDLE();
        SetGameEnd();
    }

    public void OnSetGameToIDLEAD()
    {
        OnSetGameToIDLE();
        AdsManager.Instance!.ShowRewardedAd(null);
    }

    /// <summary>The credits panel glides in (the back key armed to close it) or out, switched off a second after it left.</summary>
    public void OnCredit(bool aIsOn)
    {
        PlayClick();
        if (aIsOn)
        {
            Navigator.SetScenePos(CreditPanel, Navigator.CenterAnchor, POSCHASE_ENDEVENT.ON_ENABLE);
            Navigator.I?.ArmBack(CloseCredit);
        }
        else
        {
            Navigator.SetScenePos(CreditPanel, Navigator.RightAnchor, POSCHASE_ENDEVENT.END_DISALE_1SEC);
            Navigator.I?.DisarmBack(CloseCredit);
        }
        ZEKUTIL.GetTag("MainButton")?.SetActive(!aIsOn);
    }

    private void CloseCredit() => OnCredit(false);

    private static void PlayClick() => SE.Play(SE_TYPE.SE, "Click", null, 1f, 1f);

    // ---- five-game results -----------------------------------------------------------------

    public static void SetResult(List<int> aResult)
    {
        Results[Index] = aResult;
        Index += 1;
    }

    private static void ShowFiveGameResult(FinishedGame game, Ticket ticket)
    {
        if (game.PlayType != PLAY_TYPE.FIVE) return;
        SetResult(ticket.Numbers);
        RefreshResult();
    }

    /// <summary>Finds the five-game table's label and gives it room for the table's longest text, so that no game's end grows it.</summary>
    private static void Link()
    {
        TxtResultALL = ZEKUTIL.GetText("TxtResultHistory");
        TxtResultALL?.ReserveText(sb.Capacity);
    }

    public static void RefreshResult()
    {
        if (!TxtResultALL.Exists()) Link();
        sb.Clear();
        for (var slot = 0; slot < 5; slot++)
        {
            if (Results.TryGetValue(slot, out var numbers))
            {
                sb.Append("<size=30>[").Append(slot + 1).Append("] </size><i> ");
                for (var position = 0; position < numbers.Count; position++)
                    NumberTexts.AppendInLine(sb, numbers[position], position, "00").Append("  ");
                sb.Append("</i>");
            }
            sb.Append('\n');
        }
        TxtResultALL?.SetText(sb);
    }

    /// <summary>The colour of the special ball in the texts: red for the Powerball type, blue for Mega Millions.</summary>
    public static string SpecialBallColour => Edition.SpecialBallColour;

    // ---- level and title -------------------------------------------------------------------

    /// <summary>Counts one more game for the level; the title line follows through the ledger's event.</summary>
    public static void SetRollCountUp() => PlayerLedger.Current.CountGame();

    public const float TitleCountSeconds = 0.6f;
    public const float LevelFillGlideSpeed = 1.5f;

    private readonly CountingNumber shownLevel = new(), shownGames = new();
    private bool titleShown;

    /// <summary>The title line counts up to the level and game count (shows them at once the first time); the level bar glides.</summary>
    public void ShowLBTitle()
    {
        var firstTime = !titleShown;
        if (!firstTime)
        {
            shownLevel.CountTo(Level, TitleCountSeconds);
            shownGames.CountTo(GameCount, TitleCountSeconds);
        }
        else
        {
            shownLevel.Jump(Level);
            shownGames.Jump(GameCount);
            titleShown = true;
        }
        WriteTitle();
        ShowLevelFill(firstTime);
        UAnalytics.SetEvStart();
    }

    protected override void Update()
    {
        if (shownLevel.Advance(Time.DeltaTime) | shownGames.Advance(Time.DeltaTime)) WriteTitle();
    }

    /// <summary>The title line in the selected language: the edition's name, the installation's number, the level and the game counts.</summary>
    private void WriteTitle()
    {
        if (!TxtTitle.Exists())
        {
            TxtTitle = ZEKUTIL.GetText("LBTitle");
            TxtTitle?.ReserveText(titleText.Capacity);
        }
        if (TxtTitle is null) return;
        titleText.Clear().Append("<size=80>");
        if (IsEnglish) titleText.Append(Captions.TitleEnglish.Text);
        else titleText.Append(Captions.TitleKorean.Text).Append(' ').Append(IsLITEVersion ? "LITE" : "<color=#89e58c>PRO</color>");
        titleText.Append(" </size><size=50><color=#ffe59e>- #").Append(TitleHash).Append("</color></size>\nLv.")
            .AppendSplittedValueComma(shownLevel.Shown).Append("<size=80> - ( ").AppendSplittedValueComma(shownGames.Shown)
            .Append("</size><size=50> / <color=#ff9ccb>").AppendSplittedValueComma(NeedLevelUpCount)
            .Append("</color></size><size=80> )<color=#94ffb8> ").Append(Captions.TitleGames.Text).Append("</color></size>");
        TxtTitle.SetText(titleText);
    }

    /// <summary>The title line is written again at every step of its counts, into this one builder.</summary>
    private readonly StringBuilder titleText = new(256);

    /// <summary>Writes the texts the controller sets again in the language now selected.</summary>
    private void ShowInSelectedLanguage()
    {
        WriteAppTitle();
        WriteTitle();
        RefreshBGMButton();
    }

    private void ShowLevelFill(bool directly)
    {
        if (EXPFill is null) return;
        var share = (float)GameCount / NeedLevelUpCount;
        if (EXPFill.GetBehaviour<ImgFillDynamic>() is { } glide) glide.SetValue(share, directly, LevelFillGlideSpeed);
        else EXPFill.FillAmount = share;
    }
}
