namespace LottoMachine.Platform;

/// <summary>
/// Process-wide state of the game code (static fields that live as long as the process). Classes with
/// such state register a reset here; a host that starts a fresh program in the same process (tests) calls
/// <see cref="Reset"/>, so each run starts like a new process.
/// </summary>
public static class ProcessState
{
    private static readonly List<Action> Resets = new();

    public static void OnReset(Action reset)
    {
        lock (Resets) Resets.Add(reset);
    }

    public static void Reset()
    {
        Action[] resets;
        lock (Resets) resets = Resets.ToArray();
        foreach (var reset in resets) reset();
    }
}
