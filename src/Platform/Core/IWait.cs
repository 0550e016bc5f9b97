namespace LottoMachine.Platform;

/// <summary>Something a routine can wait for: it resumes on the first frame in which KeepWaiting is false.</summary>
public interface IWait
{
    bool KeepWaiting { get; }
}
