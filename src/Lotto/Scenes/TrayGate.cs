using System.Globalization;

namespace LottoMachine.Lotto.Scenes;

/// <summary>
/// The gate at the foot of the ramp, past the catch zone. A ball the catcher has taken rolls on into the
/// tray; any other ball (the one whose contact ended the game or its main phase, and every one after
/// it) is moved onto a layer the track does not hold, so it drops through into the bin below, and the
/// tray shows the drawn balls only.
/// </summary>
internal sealed class TrayGate : Behaviour
{
    public BallResultChecker? Catcher;

    /// <summary>How many of the catcher's numbers come from the drum this gate serves.</summary>
    public int MainBallCount;

    /// <summary>The layer of balls that are not let into the tray.</summary>
    public int RejectedLayer;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Node.TryGetBehaviour<Ball>(out _) || IsDrawn(other.Node.Name)) return;
        other.Node.Layer = RejectedLayer;
    }

    private bool IsDrawn(string ballName)
    {
        if (Catcher is null || !int.TryParse(ballName, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)) return false;
        var numbers = Catcher.ResultNumber;
        for (var i = 0; i < Math.Min(numbers.Count, MainBallCount); i++)
            if (numbers[i] == number) return true;
        return false;
    }
}
