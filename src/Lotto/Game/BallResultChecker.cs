using System.Collections;
using System.Globalization;
using System.Text;

namespace LottoMachine.Lotto.Game;

/// <summary>
/// The catcher at the drum's exit: each ball that enters its trigger volume is read by its node name;
/// new numbers go into the current game, are listed and shown on coloured plates, and when the count is
/// complete the next contact ends the game (or, for the special-ball types, its main phase). A game that
/// ends is reported once, as a <see cref="FinishedGame"/>, to the <see cref="PlayerLedger"/>.
/// </summary>
public class BallResultChecker : TriggerEnterer3D
{
    public static BallResultChecker? Instance;

    /// <summary>The numbers of the current game: one list for the catcher's life, emptied at each start; the ledger keeps a copy of a finished game's.</summary>
    public List<int> ResultNumber = new(Ticket.GameNumbersRoom);

    /// <summary>Raised with each number taken into the current game, in the order the balls arrive (the special ball last).</summary>
    public event Action<int>? NumberCaught;
    private int ResultNumber2 = -1;
    public LottoMachine.Platform.Ui.Label? TxtResult;
    public LottoMachine.Platform.Ui.Label? TxtResultBottom;
    public Node[] ObjNumberBGs = Array.Empty<Node>();
    private PosChaiser? Chaiser;
    private bool isOpened;
    private int MaxBallCount = 6;

    /// <summary>How many numbers of a game come from the main drum (the special ball not counted).</summary>
    public int MainBallCount => MaxBallCount;

    private bool isMainBallEnd;
    private bool isSecondBallEnd;
    public Collider? ColMain;
    private AnimationController? AniCon1, AniCon2;
    private int adCount;
    private readonly StringBuilder sb = new(256);

    static BallResultChecker() => ProcessState.OnReset(() => Instance = null);

    private static bool IsSpecialBallType => GameController.Edition.HasSpecialBall;

    protected override void Start()
    {
        Instance ??= this;
        if (TxtResult is null) Link();
        // The number texts, the room of the result texts and the sort of the numbers are made here, before any
        // draw, not at the first catch or the first game's end.
        GetColoredNumber(0);
        TxtResult?.ReserveText(sb.Capacity);
        TxtResultBottom?.ReserveText(sb.Capacity);
        Span<int> unsorted = [2, 1];
        unsorted.Sort();
        Init();
    }

    protected override void OnEnable()
    {
        if (nextGames is not { IsDone: false }) nextGames = StartRoutine(IEnumRunNextGames());
    }

    private void Link()
    {
        TxtResult = ZEKUTIL.GetText("TxtResult");
        TxtResultBottom = ZEKUTIL.GetText("TxtResultBottom");
        Chaiser = ZEKUTIL.GetTag("CamPos")?.GetBehaviour<PosChaiser>();
    }

    /// <summary>Resets the catcher for a new game.</summary>
    public void Init()
    {
        if (!isOpened)
        {
            isOpened = true;
            if (IsSpecialBallType)
            {
                AniCon1 = ZEKUTIL.GetTag("Pusher1")?.GetBehaviour<AnimationController>();
                AniCon2 = ZEKUTIL.GetTag("Pusher2")?.GetBehaviour<AnimationController>();
                AniCon1?.SetPlayForce(0);
                ResultNumber2 = -1;
                MaxBallCount = GameController.Edition.DrawnMainCount;
                if (ColMain is not null) ColMain.Enabled = true;
            }
        }
        if (IsSpecialBallType)
        {
            AniCon1?.Animation?.Stop();
            AniCon2?.Animation?.Stop();
        }
        foreach (var plate in ObjNumberBGs) plate.SetActive(false);
        if (TxtResult is not null) TxtResult.Text = "";
        if (TxtResultBottom is not null) TxtResultBottom.Text = "";
        ResultNumber.Clear();
        ZEKUTIL.GetTag("ResultBG")?.SetActive(false);
        SetCameraTarget("CAMPos_Center");
        GameController.IsStarted = true;
    }

    /// <summary>
    /// A started game waits for its outlet: the return buttons go at once, so none can cut the draw short, and while
    /// the drum is still <paramref name="mixing"/> a notice says so until the game is armed.
    /// </summary>
    public void AwaitOutlet(bool mixing)
    {
        HideResultButtons();
        ZEKUTIL.GetTag("MixingNotice")?.SetActive(mixing);
        if (mixing && ZEKUTIL.GetText("TxtMixing") is { } text) text.Text = Captions.Mixing.Text;
    }

    /// <summary>Arms a new game; for the special-ball types the main drum's pusher runs and the main phase opens.</summary>
    public void StartGame()
    {
        ZEKUTIL.GetTag("MixingNotice")?.SetActive(false);
        if (!IsSpecialBallType) return;
        AniCon1?.SetPlayForce(0);
        ResultNumber2 = -1;
        isMainBallEnd = false;
        isSecondBallEnd = false;
        if (ColMain is not null) ColMain.Enabled = true;
    }

    public override void OnTrigger(Collider col)
    {
        if (ResultNumber.Count < MaxBallCount || isMainBallEnd)
        {
            Collect(col.Node.Name);
            if (IsSpecialBallType && isMainBallEnd && !isSecondBallEnd) EndSpecialBallGame();
        }
        else if (BallShooter.Instance is { IsShooting: true })
        {
            if (IsSpecialBallType) EndMainPhase();
            else EndSequence();
        }
    }

    private void Collect(string nodeName)
    {
        if (!int.TryParse(nodeName, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) return;
        if (ResultNumber2 != -1 || (ResultNumber.Contains(n) && !isMainBallEnd)) return;
        ResultNumber.Add(n);
        NumberCaught?.Invoke(n);
        if (isMainBallEnd) ResultNumber2 = n;
        RefreshResult();
        var position = ResultNumber.Count - 1;
        if (position >= ObjNumberBGs.Length) return;
        var plate = ObjNumberBGs[position];
        plate.SetActive(true);
        var shape = plate.GetBehaviour<ImageColorShape>();
        if (shape is null) return;
        shape.OriginalColor = ColorSet.GetColor("ColorSet1", GameController.Edition.TemplateOf(n, isSpecial: isMainBallEnd));
        shape.SetFlash(1);
        SE.Play(SE_TYPE.SE, "Count", null, 1f, 1f);
    }

    private void EndSpecialBallGame()
    {
        AniCon2?.Animation?.Stop();
        isSecondBallEnd = true;
        EndSequence();
    }

    private void EndMainPhase()
    {
        AniCon1?.Animation?.Stop();
        isMainBallEnd = true;
        ZEKUTIL.GetTag("COVER2")?.SetActive(false);
        AniCon2?.SetPlayForce(0);
        SetCameraTarget("CAMPos_Second");
        ResultNumber.Sort();
        if (ColMain is not null) ColMain.Enabled = false;
    }

    /// <summary>Stops the machine, shows the result, hands the game to the ledger and offers what comes next.</summary>
    private void EndSequence()
    {
        BallCreater.Instance!.GameStart(false);
        BallShooter.Instance!.IsShooting = false;
        var playType = GameController.PlayType;
        ShowResult(playType);
        PlayerLedger.Current.Record(new FinishedGame(ResultNumber, ResultNumber2, playType, RoundClock.Now));
        ShowResultButtons(playType);
    }

    private void ShowResult(PLAY_TYPE aType)
    {
        GameController.IsStarted = false;
        ZEKUTIL.LogC($"Type : {aType}");
        if (!IsSpecialBallType) ResultNumber.Sort();
        if (TxtResultBottom is not null) TxtResultBottom.SetText(FinalLine());
        ZEKUTIL.GetTag("ResultBG")?.SetActive(true);
        SetCameraTarget("CAMPos_Result");
    }

    private StringBuilder FinalLine()
    {
        sb.Clear();
        for (var position = 0; position < ResultNumber.Count; position++)
            NumberTexts.AppendInLine(sb, ResultNumber[position], position, "0").Append(' ');
        return sb;
    }

    private void ShowResultButtons(PLAY_TYPE aType)
    {
        if (aType == PLAY_TYPE.FIVE && GameController.Index != 5)
        {
            HideResultButtons();
            QueueNextGame();
            return;
        }
        ZEKUTIL.GetTag("BTNReturn")?.SetActive(true);
        if (aType != PLAY_TYPE.ONE) return;
        adCount += 1;
        var offerVideo = adCount > 2;
        if (offerVideo) adCount = 0;
        ZEKUTIL.GetTag("BTNReturnAD")?.SetActive(offerVideo);
    }

    /// <summary>The return buttons belong to the result view: a game that starts hides them, so none can cut a draw short.</summary>
    private static void HideResultButtons()
    {
        ZEKUTIL.GetTag("BTNReturn")?.SetActive(false);
        ZEKUTIL.GetTag("BTNReturnAD")?.SetActive(false);
    }

    /// <summary>The next game of a five-game run follows the result shown for <see cref="ResultShownSeconds"/> of physics time from now.</summary>
    private void QueueNextGame()
    {
        nextGameAt = Time.PhysicsTime + ResultShownSeconds;
        nextGameWaits = true;
    }

    /// <summary>
    /// The next games of five-game runs, each after the result of the one before has been shown. The drum is refilled
    /// in the order of the numbers, so its outlet stays shut until the drum is full and the jet has mixed it; open
    /// from the refill on, it would let the lowest numbers out first. One routine while the catcher is active, so
    /// that a game's end starts none.
    /// </summary>
    private IEnumerator IEnumRunNextGames()
    {
        var resultShown = new WaitPhysicsTime();
        while (true)
        {
            if (!nextGameWaits)
            {
                yield return null;
                continue;
            }
            nextGameWaits = false;
            resultShown.At = nextGameAt;
            yield return resultShown;
            Init();
            yield return RefillWait;
            var creater = BallCreater.Instance!;
            creater.Init();
            creater.GameStart(false);
            GameController.StartGame();
        }
    }

    /// <summary>How long, in physics time, the result of a game of a five-game run is shown before the drum is emptied for the next.</summary>
    public const float ResultShownSeconds = 3f;

    private Routine? nextGames;
    private bool nextGameWaits;
    private double nextGameAt;

    /// <summary>The wait between the refill and the start of the next game, made once: a wait is read when it is yielded.</summary>
    private static readonly WaitPhysicsSeconds RefillWait = new(1f);

    private void RefreshResult()
    {
        if (TxtResult is null) Link();
        if (TxtResult is null) return;
        sb.Clear();
        foreach (var n in ResultNumber) sb.Append(GetColoredNumber(n)).Append('\n');
        TxtResult.SetText(sb);
    }

    private void SetCameraTarget(string label)
    {
        if (Chaiser is not null) Chaiser.Target = ZEKUTIL.GetTag(label);
    }

    /// <summary>A number as two digits in its display colour: by tens for the Korean lotto, grey for the 5+1 types.</summary>
    public static string GetColoredNumber(int aNum) => NumberTexts.Coloured2Digits(aNum);
}
