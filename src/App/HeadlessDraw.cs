using LottoMachine.Lotto.Game;
using LottoMachine.Lotto.History;
using LottoMachine.Platform.Hosting;
using LottoMachine.Platform.Ui;
using ZEKUTIL = LottoMachine.Lotto.Framework.ZEKUTIL;

namespace LottoMachine.App;

/// <summary>
/// A real draw without a window: the edition's main scene and its physics in the headless host, as fast as
/// the machine allows, started with the main screen's own buttons. Each finished game is read from the
/// ticket the ledger records for it (the record's history may also take in the tickets another process drew
/// into the same installation meanwhile). The draw never waits for the official results service: its request runs
/// beside the frames, and the machine draws from a random stream of its own, so the answer's arrival
/// changes no number. A cancelled <paramref name="stop"/> ends the draw after the frame it arrives in.
/// </summary>
internal sealed class HeadlessDraw(HeadlessHost host, CancellationToken stop = default)
{
    /// <summary>
    /// Seconds the full drum tumbles before the start button is pressed, as it does while a player watches
    /// the drum fill and reaches for the button: the balls are mixed before the outlet opens.
    /// </summary>
    public const double MixingSeconds = BallCreater.MixingSeconds;

    /// <summary>True once the draw was asked to stop; the games it returns are those finished before.</summary>
    public bool Stopped => stop.IsCancellationRequested;

    /// <summary>Runs the draw and returns its games, handing each to <paramref name="finished"/> as it ends.</summary>
    public IReadOnlyList<DrawnGame> Run(int games, double mixingSeconds = MixingSeconds, Action<DrawnGame>? finished = null)
    {
        var drawn = new List<DrawnGame>();
        host.Step();
        if (!RunUntil(() => BallCreater.Instance is { IsFull: true }, 30)) throw new UserError("the drum did not fill");
        RunPhysicsFor(mixingSeconds);
        if (Stopped) return drawn;
        SetRoundOfNewGames();
        var recorded = new List<Ticket>();
        void OnRecorded(FinishedGame game, Ticket ticket) => recorded.Add(ticket);
        PlayerLedger.Current.GameRecorded += OnRecorded;
        try
        {
            Press(games == 5 ? FiveGameButton : OneGameButton);
            RunGames(games, recorded, drawn, finished);
        }
        finally
        {
            PlayerLedger.Current.GameRecorded -= OnRecorded;
        }
        return drawn;
    }

    /// <summary>
    /// Runs frames until every game is recorded. A game the machine's <see cref="GameTimeLimit"/> stops ends the draw
    /// as stuck; the wait for a game is also bounded at twice the limit, so that a limit that never reports cannot hang the draw.
    /// </summary>
    private void RunGames(int games, List<Ticket> recorded, List<DrawnGame> drawn, Action<DrawnGame>? finished)
    {
        var catcher = BallResultChecker.Instance ?? throw new UserError("the machine has no catcher");
        var limit = GameTimeLimit.Instance ?? throw new UserError("the machine has no time limit for its games");
        var caught = new List<int>();
        var limitReached = false;
        void OnExceeded() => limitReached = true;
        catcher.NumberCaught += caught.Add;
        limit.Exceeded += OnExceeded;
        try
        {
            var gameStart = host.Elapsed;
            while (drawn.Count < games && !Stopped)
            {
                var ended = RunUntil(() => recorded.Count > drawn.Count || limitReached, 2 * GameTimeLimit.Seconds);
                if (limitReached || !ended)
                    throw new UserError($"game {drawn.Count + 1} did not finish within {GameTimeLimit.Seconds} simulated seconds");
                if (recorded.Count <= drawn.Count) break;
                var game = DrawnGame.From(recorded[drawn.Count], caught.ToList(), host.Elapsed - gameStart);
                caught.Clear();
                drawn.Add(game);
                finished?.Invoke(game);
                gameStart = host.Elapsed;
            }
        }
        finally
        {
            catcher.NumberCaught -= caught.Add;
            limit.Exceeded -= OnExceeded;
        }
        RunUntil(() => ZEKUTIL.GetTag("BTNReturn") is { ActiveInHierarchy: true }, 10);
    }

    /// <summary>
    /// Gives new tickets the round that follows the newest one by the date while the start-up check has not
    /// set it yet (its request may still be on its way): the round the check sets from the service's answer
    /// for that newest round, one more than it.
    /// </summary>
    private static void SetRoundOfNewGames()
    {
        if (HistoryControl.NowGameRound == 0 && KRLotto_Web.Instance is { } results)
            HistoryControl.Instance?.Init(results.GetNextEpisodeBasedonDate() + 1);
    }

    /// <summary>Runs frames until the condition holds or the draw is asked to stop; false when neither happened in time.</summary>
    private bool RunUntil(Func<bool> condition, double maxSeconds) => host.RunUntil(() => Stopped || condition(), maxSeconds);

    /// <summary>
    /// Runs frames until the seconds given have passed in physics time, or until the draw is asked to stop: the
    /// press that follows comes after the same physics step at any frame time up to a physics step's.
    /// </summary>
    private void RunPhysicsFor(double seconds)
    {
        var clock = host.World.Clock;
        var end = clock.FixedTime + seconds - 1e-6;
        RunUntil(() => clock.FixedTime >= end, seconds + 1);
    }

    private static string OneGameButton => GameController.Instance!.IsLITEVersion ? "BTN_ONEGameAD" : "BTN_ONEGame";
    private static string FiveGameButton => GameController.Instance!.IsLITEVersion ? "BTN_FIVEGameAD" : "BTN_FIVEGame";

    /// <summary>Presses a main-screen button the way a click does; the LITE five-game button waits for its video to be ready.</summary>
    private void Press(string label)
    {
        RunUntil(() => ZEKUTIL.GetTag(label) is { ActiveInHierarchy: true }, 30);
        if (Stopped) return;
        if (ZEKUTIL.GetTag(label)?.GetBehaviour<Button>()?.Press() != true) throw new UserError($"the button {label} could not be pressed");
    }
}
