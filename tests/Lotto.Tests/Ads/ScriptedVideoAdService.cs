using LottoMachine.Platform.Services.Ads;

namespace LottoMachine.Lotto.Tests.Ads;

/// <summary>A video service whose readiness the test sets; it records what it was asked to do.</summary>
internal sealed class ScriptedVideoAdService : IVideoAdService
{
    public bool Ready { get; set; }
    public List<IVideoAdListener> Listeners { get; } = new();
    public List<string> Shown { get; } = new();
    public (string GameId, bool TestMode)? Initialized { get; private set; }

    public bool IsInitialized => Initialized is not null;

    public void Initialize(string gameId, bool testMode) => Initialized = (gameId, testMode);

    public bool IsReady(string placementId) => Ready;

    /// <summary>Like a real service, a video being shown is not ready again until it has finished.</summary>
    public void Show(string placementId)
    {
        Shown.Add(placementId);
        Ready = false;
    }

    public void AddListener(IVideoAdListener listener) => Listeners.Add(listener);
    public void RemoveListener(IVideoAdListener listener) => Listeners.Remove(listener);
}
