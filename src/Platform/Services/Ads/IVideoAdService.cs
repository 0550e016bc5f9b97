namespace LottoMachine.Platform.Services.Ads;

/// <summary>
/// A video advertisement service: initialised once with the app's game identifier, it reports per
/// placement whether a video is ready, shows a placement, and tells its listeners what happened.
/// </summary>
public interface IVideoAdService
{
    bool IsInitialized { get; }

    /// <summary>Starts the service; later calls are ignored. Readiness is reported to the listeners.</summary>
    void Initialize(string gameId, bool testMode);

    /// <summary>True when a video of the placement can be shown now.</summary>
    bool IsReady(string placementId);

    /// <summary>
    /// Shows the placement. The outcome always arrives through <see cref="IVideoAdListener.OnVideoAdFinish"/>;
    /// a placement that is not ready finishes <see cref="ShowResult.Failed"/> after an error.
    /// </summary>
    void Show(string placementId);

    /// <summary>Adds a listener; adding one that is already registered does nothing.</summary>
    void AddListener(IVideoAdListener listener);

    void RemoveListener(IVideoAdListener listener);
}
