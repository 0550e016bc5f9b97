namespace LottoMachine.Platform;

/// <summary>Resumes a routine on the first frame in which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : IWait
{
    public bool KeepWaiting => !condition();
}
