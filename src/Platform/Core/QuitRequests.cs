namespace LottoMachine.Platform;

/// <summary>
/// The program's wish to quit and the handlers that may hold it back. A quit request (the window's close button,
/// or the game asking to quit) asks every registered handler; when one answers false the program keeps running,
/// otherwise it is quitting and the host ends its frame loop. Termination signals do not come here: they end the
/// host at once.
/// </summary>
public static class QuitRequests
{
    private static readonly List<Func<bool>> Handlers = new();

    static QuitRequests() => ProcessState.OnReset(Reset);

    /// <summary>A quit was asked for and no handler held it back.</summary>
    public static bool IsQuitting { get; private set; }

    public static void Register(Func<bool> wantsToQuit) => Handlers.Add(wantsToQuit);

    public static void Unregister(Func<bool> wantsToQuit) => Handlers.Remove(wantsToQuit);

    /// <summary>Asks every handler (each one, even after a refusal); true when the program is quitting now.</summary>
    public static bool Request()
    {
        var allow = true;
        foreach (var handler in Handlers.ToArray()) allow &= handler();
        if (allow) IsQuitting = true;
        return IsQuitting;
    }

    private static void Reset()
    {
        Handlers.Clear();
        IsQuitting = false;
    }
}
