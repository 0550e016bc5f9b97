namespace LottoMachine.Lotto.Machine;

/// <summary>
/// The gate at the foot of the ramp, past the catch zone. A ball the catcher has taken rolls on into the
/// tray; any other ball (the one whose contact ended the game or its main phase, and every one after
/// it) is moved onto a layer the track does not hold, so it drops through into the bin below, and the
/// tray shows the drawn balls only.
/// </summary>
internal sealed class TrayGate : Behaviour
{
    public BallResultChecker? Catcher;

    /// <summary>The layer of balls that are not let into the tray.</summary>
    public int RejectedLayer;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Node.TryGetBehaviour<Ball>(out var ball) || IsDrawn(ball.Index)) return;
        other.Node.Layer = RejectedLayer;
    }

    /// <summary>Whether the number is one of the main numbers the catcher has taken in this game.</summary>
    private bool IsDrawn(int number)
    {
        if (Catcher is null) return false;
        var numbers = Catcher.ResultNumber;
        for (var i = 0; i < Math.Min(numbers.Count, Catcher.MainBallCount); i++)
            if (numbers[i] == number) return true;
        return false;
    }
}
