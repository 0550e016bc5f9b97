namespace LottoMachine.Platform.Services.Ads;

/// <summary>
/// The stand-in's playing video: counts down on frame time and closes itself when the countdown ends
/// (<see cref="ShowResult.Finished"/>) or when skipped (<see cref="ShowResult.Skipped"/>).
/// </summary>
public sealed class RewardedVideoPanel : Behaviour
{
    private RewardedVideoPanelView view = null!;

    public string PlacementId { get; private set; } = "";

    /// <summary>Seconds of frame time left on the countdown.</summary>
    public float Remaining { get; private set; }

    public bool IsClosed { get; private set; }

    /// <summary>Raised once, when the panel closes, with how the video ended.</summary>
    public event Action<RewardedVideoPanel, ShowResult>? Closed;

    public RewardedVideoPanelView View => view;

    /// <summary>Opens a panel on a new child node of the parent.</summary>
    public static RewardedVideoPanel Open(Node parent, string placementId, float seconds)
    {
        var root = parent.AddChild("RewardedVideoPanel");
        var panel = root.AddBehaviour<RewardedVideoPanel>();
        panel.PlacementId = placementId;
        panel.Remaining = seconds;
        panel.view = new RewardedVideoPanelView(root);
        panel.view.ShowRemaining(seconds);
        panel.view.SkipButton.OnClick.AddListener(panel.Skip);
        return panel;
    }

    /// <summary>Closes the video before its end.</summary>
    public void Skip() => Close(ShowResult.Skipped);

    protected override void Update()
    {
        if (IsClosed) return;
        Remaining = Math.Max(0f, Remaining - Time.DeltaTime);
        view.ShowRemaining(Remaining);
        if (Remaining <= 0f) Close(ShowResult.Finished);
    }

    private void Close(ShowResult result)
    {
        if (IsClosed) return;
        IsClosed = true;
        Destroy(Node);
        Closed?.Invoke(this, result);
    }
}
