using System.Collections;
using System.Globalization;
using LottoMachine.Platform.Net;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.History;

/// <summary>
/// The client of the operator's results service: works out the current round from the device clock,
/// fetches the newest three results at start-up and any round the history asks for, shows them in
/// <see cref="TxtLottoResult"/> and adds them to the game controller's map of official results.
/// </summary>
public class KRLotto_Web : SingletonBehaviour<KRLotto_Web>
{
    public const string DefaultResultsEndpoint = "https://www.dhlottery.co.kr/common.do?method=getLottoNumber&drwNo=";
    public const double RoundLengthMilliseconds = 604_800_000;
    public static readonly DateTime FirstRoundReference = new(2002, 12, 7, 23, 59, 59);
    private const int StartUpRounds = 3;

    /// <summary>The endpoint base up to the "=": the round number in decimal is appended. Set by the command line.</summary>
    public static string ResultsEndpoint { get; set; } = DefaultResultsEndpoint;

    public Label? TxtLottoResult;
    public List<LottoResultInfo> Results = new();

    /// <summary>The start-up check started at the first frame; done once its requests have ended.</summary>
    internal Routine? StartUpCheck { get; private set; }

    /// <summary>The start-up check has ended (with or without results).</summary>
    public bool IsStartUpCheckDone => StartUpCheck is { IsDone: true };

    protected override void Start() => StartUpCheck = StartRoutine(CheckRound());

    /// <summary>Whole weeks since the first draw's reference instant, plus one, by the device clock.</summary>
    public int GetNextEpisodeBasedonDate()
    {
        var ms = (DeviceClock.Now - FirstRoundReference).TotalMilliseconds;
        var weeks = (int)(ms / RoundLengthMilliseconds);
        var msText = ms.ToString(CultureInfo.InvariantCulture);
        ZEKUTIL.LogC("diff : ", msText);
        ZEKUTIL.LogC("RES:", Decimal(weeks + 1), ", diff : ", msText, " / ",
            RoundLengthMilliseconds.ToString(CultureInfo.InvariantCulture), " = ", Decimal(weeks));
        return weeks + 1;
    }

    /// <summary>
    /// Fetches the newest round and the two before it, one after the other; the first result sets the history's
    /// round. Without it (no network, say) new games still belong to the round the date gives, the one a
    /// result would have given, not to round 0, which is never ranked.
    /// </summary>
    private IEnumerator CheckRound()
    {
        var nowRes = GetNextEpisodeBasedonDate();
        LottoResultInfo? newest = null;
        var failed = false;
        yield return FetchRound(nowRes, info => { newest = info; Store(info); }, () => failed = true);
        if (newest is null)
        {
            if (failed) ErrorMessage.Show(Captions.ResultsUnavailable);
            HistoryControl.Instance?.Init(nowRes + 1);
            yield break;
        }
        HistoryControl.Instance?.Init(newest.drwNo + 1);
        for (var i = 1; i < StartUpRounds; i++) yield return RequestLastEpi(nowRes - i);
    }

    /// <summary>Fetches the result of round aNum; when one exists it is shown and added to the official results before this ends.</summary>
    public IEnumerator RequestLastEpi(int aNum) => FetchRound(aNum, Store);

    /// <summary>
    /// Requests round aNum from the results service and hands a result to onResult. A failure (no answer,
    /// an error status, a body that is not a result object) is logged with its reason and changes nothing; an answer
    /// without a result changes nothing and says nothing. Round 0 is never requested.
    /// </summary>
    internal static IEnumerator FetchRound(int aNum, Action<LottoResultInfo> onResult, Action? onFailure = null)
    {
        if (aNum == 0) yield break;
        var operation = StartFetch(aNum);
        yield return operation;
        if (!Settle(aNum, operation, onResult)) onFailure?.Invoke();
    }

    /// <summary>Sends the request for round aNum; <see cref="Settle"/> reads its answer once it is done.</summary>
    internal static HttpGetOperation StartFetch(int aNum)
    {
        var request = ZEKUTIL.Stb(ResultsEndpoint, Decimal(aNum));
        ZEKUTIL.LogR("Request : ", request);
        return HttpService.Get(request);
    }

    /// <summary>
    /// Hands the result of a finished request to onResult, or logs why there is none, as <see cref="FetchRound"/> says;
    /// false when the request failed (an answer without a result is no failure).
    /// </summary>
    internal static bool Settle(int aNum, HttpGetOperation operation, Action<LottoResultInfo> onResult)
    {
        var problem = operation.Error;
        var info = operation.Succeeded ? LottoResultInfo.FromJson(operation.Text, out problem) : null;
        if (info is null)
        {
            PlatformLog.Warning("Request Lotto Round NUM - FAILED : " + Decimal(aNum) + " (" + problem + ")");
            return false;
        }
        if (!info.HasResult) return true;
        onResult(info);
        ZEKUTIL.LogB("Request Lotto Round NUM - OK : ", Decimal(aNum));
        return true;
    }

    /// <summary>Shows an official result and adds it to the controller's map of results.</summary>
    internal void Store(LottoResultInfo info)
    {
        Results.Add(info);
        RefreshResultText();
        GameController.Instance?.WinRounds.TryAdd(info.drwNo, info.ToTicket());
    }

    private void RefreshResultText()
    {
        var text = "";
        foreach (var result in Results) text = ZEKUTIL.Stb(text, ResultBlock(result));
        if (TxtLottoResult is not null) TxtLottoResult.Text = text;
    }

    /// <summary>"- 1100회차 -", the six coloured numbers, "+ " and the coloured bonus, then an empty line.</summary>
    private static string ResultBlock(LottoResultInfo result)
    {
        var numbers = string.Concat(result.Numbers.Select(n => BallResultChecker.GetColoredNumber(n) + " "));
        return ZEKUTIL.Stb("- ", Decimal(result.drwNo), "회차 -\n", numbers, "+ ", BallResultChecker.GetColoredNumber(result.bnusNo), "\n\n");
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
