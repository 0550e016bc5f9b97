namespace LottoMachine.Platform.Services.Ads;

/// <summary>
/// The desktop stand-in of a video advertisement service. Nothing leaves the machine: a placement is
/// ready <see cref="ReadyDelaySeconds"/> after initialisation (and again that long after each show),
/// and showing it opens a full-screen <see cref="RewardedVideoPanel"/> whose countdown ends in
/// <see cref="ShowResult.Finished"/> and whose Skip button ends in <see cref="ShowResult.Skipped"/>.
/// The game identifier is not needed and is neither kept nor logged. The service works inside the
/// running world: initialising it adds a hidden node "VideoAdService" that survives scene loads and
/// delivers every listener callback from its frame step.
/// </summary>
public sealed class DesktopVideoAdService : IVideoAdService
{
    public const float ReadyDelaySeconds = 1f;
    public const float VideoSeconds = 5f;
    public const float TestVideoSeconds = 1f;
    public const string DriverNodeName = "VideoAdService";

    private readonly List<IVideoAdListener> listeners = new();
    private readonly Queue<Action<IVideoAdListener>> pending = new();
    private readonly string[] placements;
    private VideoAdServiceDriver? driver;
    private float loadingLeft;
    private bool loading;
    private bool ready;

    /// <summary>A service serving the given placements (by default the standard and the rewarded one).</summary>
    public DesktopVideoAdService(params string[] placements) =>
        this.placements = placements.Length > 0 ? placements : [VideoAdPlacement.Default, VideoAdPlacement.Rewarded];

    public bool IsInitialized { get; private set; }
    public bool TestMode { get; private set; }

    /// <summary>When set, every show starts and then breaks off with an error (finish <see cref="ShowResult.Failed"/>).</summary>
    public bool FailShows { get; set; }

    /// <summary>The panel of the video being shown; none while no video plays.</summary>
    public RewardedVideoPanel? Panel { get; private set; }

    public void Initialize(string gameId, bool testMode)
    {
        if (IsInitialized) return;
        IsInitialized = true;
        TestMode = testMode;
        EnsureDriver();
        StartLoading();
    }

    public bool IsReady(string placementId) => ready && Panel is null && placements.Contains(placementId);

    public void Show(string placementId)
    {
        if (!IsReady(placementId))
        {
            Fail(placementId, $"Placement \"{placementId}\" is not ready");
            return;
        }
        ready = false;
        Raise(l => l.OnVideoAdStart(placementId));
        if (FailShows)
        {
            Fail(placementId, $"The video of placement \"{placementId}\" could not be played");
            StartLoading();
            return;
        }
        Panel = RewardedVideoPanel.Open(EnsureDriver().Node, placementId, TestMode ? TestVideoSeconds : VideoSeconds);
        Panel.Closed += OnPanelClosed;
    }

    public void AddListener(IVideoAdListener listener)
    {
        if (!listeners.Contains(listener)) listeners.Add(listener);
    }

    public void RemoveListener(IVideoAdListener listener) => listeners.Remove(listener);

    /// <summary>One frame of the service: loading, then the callbacks queued since the last tick.</summary>
    internal void Tick(float deltaTime)
    {
        if (loading) Load(deltaTime);
        while (pending.TryDequeue(out var callback))
            foreach (var listener in listeners.ToArray())
                callback(listener);
    }

    private void Load(float deltaTime)
    {
        loadingLeft -= deltaTime;
        if (loadingLeft > 1e-6f) return;
        loading = false;
        ready = true;
        foreach (var placement in placements) Raise(l => l.OnVideoAdReady(placement));
    }

    private void StartLoading()
    {
        loading = true;
        loadingLeft = ReadyDelaySeconds;
    }

    private void OnPanelClosed(RewardedVideoPanel panel, ShowResult result)
    {
        Panel = null;
        Raise(l => l.OnVideoAdFinish(panel.PlacementId, result));
        StartLoading();
    }

    private void Fail(string placementId, string message)
    {
        Raise(l => l.OnVideoAdError(message));
        Raise(l => l.OnVideoAdFinish(placementId, ShowResult.Failed));
    }

    private void Raise(Action<IVideoAdListener> callback)
    {
        EnsureDriver();
        pending.Enqueue(callback);
    }

    private VideoAdServiceDriver EnsureDriver()
    {
        if (driver.Exists()) return driver;
        var world = World.Current;
        var node = world.CreateNode(DriverNodeName);
        world.Scenes.MarkPersistent(node);
        driver = node.AddBehaviour<VideoAdServiceDriver>();
        driver.Service = this;
        return driver;
    }
}
