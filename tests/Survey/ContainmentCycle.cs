using LottoMachine.Platform.Hosting;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Survey;

/// <summary>
/// One round of the containment check on a headless main scene, the way a player runs the machine: back to
/// idle (the drums emptied and filled again, the covers closed, the jets on) for a while, then a one-game
/// draw started with its button, which opens the covers and runs until the game switches the jets off, then
/// a few seconds for the drawn balls to come to rest. Every frame goes past the <see cref="ContainmentWatch"/>.
/// </summary>
internal sealed class ContainmentCycle(HeadlessHost host, ContainmentWatch watch)
{
    /// <summary>A ball outside its drum moving faster than this at the end of a round has not come to rest.</summary>
    public const float RestSpeed = 0.05f;

    /// <summary>Runs a round; false when the game did not end within the time limit.</summary>
    public bool Run(double idleSeconds, double gameLimitSeconds, double settleSeconds)
    {
        GameController.SetGameToIDLE();
        watch.ForgetBalls();
        RunWhile(idleSeconds, () => true);
        var button = ZEKUTIL.GetTag(GameController.Instance!.IsLITEVersion ? "BTN_ONEGameAD" : "BTN_ONEGame")!.GetBehaviour<Button>()!;
        if (!button.Press()) throw new InvalidOperationException("the one-game button could not be pressed");
        var ended = RunWhile(gameLimitSeconds, () => BallShooter.Instance!.IsShooting);
        RunWhile(settleSeconds, () => true);
        watch.CheckSettled(host.Elapsed, RestSpeed);
        return ended;
    }

    /// <summary>Runs frames for at most this long while the condition holds; true when it stopped holding in time.</summary>
    private bool RunWhile(double seconds, Func<bool> condition)
    {
        var end = host.Elapsed + seconds - 1e-9;
        while (host.Elapsed < end)
        {
            if (!condition()) return true;
            host.Step();
            watch.Observe(host.Elapsed);
        }
        return false;
    }
}
