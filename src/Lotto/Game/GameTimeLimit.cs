namespace LottoMachine.Lotto.Game;

/// <summary>
/// The longest a game may run. A game's clock starts when the game opens (at the start button, or at the refill of
/// the next game of a five-game run) and keeps physics time, so the limit is the same in the window and in a headless
/// draw run as fast as the machine allows. A game still running at the limit is one that cannot end (balls wedged
/// in a way no gust parts): the machine stops it without a result (<see cref="GameController.StopUnfinishedGame"/>),
/// the games of the draw finished before stay recorded, and <see cref="Exceeded"/> tells whoever reports it.
/// </summary>
public sealed class GameTimeLimit : SingletonBehaviour<GameTimeLimit>
{
    /// <summary>Simulated seconds a game may run before it counts as one that cannot end.</summary>
    public const double Seconds = 600;

    /// <summary>Raised once for each game that reached the limit, after the machine has stopped it.</summary>
    public event Action? Exceeded;

    private double gameStart = double.NaN;

    protected override void Update()
    {
        if (!GameRunning())
        {
            gameStart = double.NaN;
            return;
        }
        if (double.IsNaN(gameStart)) gameStart = Time.PhysicsTime;
        if (Time.PhysicsTime - gameStart < Seconds) return;
        gameStart = double.NaN;
        GameController.StopUnfinishedGame();
        Exceeded?.Invoke();
    }

    /// <summary>A draw is under way and its current game has not shown its result yet.</summary>
    private static bool GameRunning() => GameController.IsStartedGame && GameController.IsStarted;
}
