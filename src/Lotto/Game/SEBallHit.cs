/*
 * Start launches one endless routine that keeps waiting between draws and checks both game flags
 * only after each pause.
 */
using System.Collections;

namespace LottoMachine.Lotto.Game;

/// <summary>Plays the ball rattle at irregular intervals while a draw is running.</summary>
public class SEBallHit : SingletonBehaviour<SEBallHit>
{
    protected override void Start() => StartRoutine(Rattle());

    private static IEnumerator Rattle()
    {
        var pause = new WaitSeconds(0);
        while (true)
        {
            // The one wait object gets a new length before each yield, about 1.01 to 1.3 seconds.
            pause.Seconds = 1f + ZEKUTIL.Random(0.01f, 0.3f);
            yield return pause;
            if (GameController.IsStarted && GameController.IsStartedGame)
                SE.Play(SE_TYPE.SE, "BallShake", null, ZEKUTIL.Random(0.9f, 1.1f), 1f);
        }
    }
}
