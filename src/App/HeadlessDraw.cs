using LottoMachine.Lotto.Game;
using LottoMachine.Lotto.History;
using LottoMachine.Platform.Hosting;
using LottoMachine.Platform.Ui;
using ZEKUTIL = LottoMachine.Lotto.Framework.ZEKUTIL;

namespace LottoMachine.App;

/// <summary>
/// A real draw without a window: the edition's main scene and its physics in the headless host, as fast as
/// the machine allows, started with the main screen's own buttons. Each finished game is read from the
/// ticket it left in the history.
/// </summary>
internal sealed class HeadlessDraw(HeadlessHost host)
{
    /// <summary>Simulated seconds a game may take before the draw counts as stuck.</summary>
    public const double GameTimeLimit = 600;

    /// <summary>Real time the official results check of the start may take.</summary>
    public static readonly TimeSpan ResultsCheckLimit = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Seconds the full drum tumbles before the start button is pressed, as it does while a player watches
    /// the drum fill and reaches for the button: the balls are mixed before the outlet opens.
    /// </summary>
    public const double MixingSeconds = 8;

    public IReadOnlyList<DrawnGame> Run(int games, double mixingSeconds = MixingSeconds)
    {
        host.Step();
        AwaitResultsCheck();
        if (!host.RunUntil(() => BallCreater.Instance!.IsFull, 30)) throw new UserError("the drum did not fill");
        host.Run(mixingSeconds);
        // The games are read as the ledger records them: the record's history may also take in the tickets
        // that another process drew into the same installation meanwhile.
        var finished = new List<Ticket>();
        void OnRecorded(FinishedGame game, Ticket ticket) => finished.Add(ticket);
        PlayerLedger.Current.GameRecorded += OnRecorded;
        try
        {
            Press(games == 5 ? FiveGameButton : OneGameButton);
            return RunGames(games, finished);
        }
        finally
        {
            PlayerLedger.Current.GameRecorded -= OnRecorded;
        }
    }

    private List<DrawnGame> RunGames(int games, List<Ticket> finished)
    {
        var drawn = new List<DrawnGame>();
        var gameStart = host.Elapsed;
        while (drawn.Count < games)
        {
            var first = -1;
            // The catcher keeps the last game's numbers until it is reset for the next one.
            var lastGame = drawn.Count == 0 ? null : BallResultChecker.Instance?.ResultNumber;
            bool Finished()
            {
                if (first < 0 && BallResultChecker.Instance?.ResultNumber is [var arrived, ..] caught && !ReferenceEquals(caught, lastGame)) first = arrived;
                return finished.Count > drawn.Count;
            }
            if (!host.RunUntil(Finished, GameTimeLimit))
                throw new UserError($"game {drawn.Count + 1} did not finish within {GameTimeLimit} simulated seconds");
            drawn.Add(DrawnGame.From(finished[drawn.Count], first, host.Elapsed - gameStart));
            gameStart = host.Elapsed;
        }
        host.RunUntil(() => ZEKUTIL.GetTag("BTNReturn") is { ActiveInHierarchy: true }, 10);
        return drawn;
    }

    /// <summary>
    /// Lets the official results check of the start finish before the machine runs on: the world steps
    /// only when no request is in flight, so the draw takes the same frames whatever the network's speed,
    /// and a seed always draws the same numbers.
    /// </summary>
    public void AwaitResultsCheck()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (KRLotto_Web.Instance is { IsStartUpCheckDone: false } && clock.Elapsed < ResultsCheckLimit)
        {
            if (LottoMachine.Platform.Net.HttpService.InFlight > 0) LottoMachine.Platform.Net.HttpService.WaitUntilIdle(ResultsCheckLimit - clock.Elapsed);
            else host.Step();
        }
    }

    private static string OneGameButton => GameController.Instance!.IsLITEVersion ? "BTN_ONEGameAD" : "BTN_ONEGame";
    private static string FiveGameButton => GameController.Instance!.IsLITEVersion ? "BTN_FIVEGameAD" : "BTN_FIVEGame";

    /// <summary>Presses a main-screen button the way a click does; the LITE five-game button waits for its video to be ready.</summary>
    private void Press(string label)
    {
        host.RunUntil(() => ZEKUTIL.GetTag(label) is { ActiveInHierarchy: true }, 30);
        if (ZEKUTIL.GetTag(label)?.GetBehaviour<Button>()?.Press() != true) throw new UserError($"the button {label} could not be pressed");
    }
}
