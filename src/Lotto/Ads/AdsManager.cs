using LottoMachine.Platform.Services.Ads;

namespace LottoMachine.Lotto.Ads;

/// <summary>
/// Wraps the video advertisement service for the LITE edition: initialises the service at its first
/// frame, shows the rewarded placement on request and reports the outcome to the requester as one
/// true/false callback; the screen under the video is locked until it finishes. The game identifier
/// comes from the environment variable
/// <see cref="GameIdVariable"/> (empty when unset) and is never logged.
/// </summary>
public class AdsManager : SingletonBehaviour<AdsManager>, IVideoAdListener
{
    public const string GameIdVariable = "LOTTO_AD_GAME_ID";
    public const string NotReadyMessage = "Rewarded video is not ready at the moment! Please try again later!";
    public const string FailedMessage = "The ad did not finish due to an error.";
    public const string InterstitialNotReadyMessage = "Interstitial ad not ready at the moment! Please try again later!";

    private readonly string gameId;
    private readonly string myPlacementId;
    public bool testMode;
    public bool IsReadyAD;
    private Action<bool>? res;
    private IVideoAdService? registeredService;

    public AdsManager()
    {
        gameId = Environment.GetEnvironmentVariable(GameIdVariable) ?? "";
        myPlacementId = VideoAdPlacement.Rewarded;
    }

    /// <summary>The service this manager listens to: the one it registered with, else the installed one.</summary>
    private IVideoAdService Service => registeredService ?? PlatformServices.Ads;

    protected override void Start()
    {
        registeredService = PlatformServices.Ads;
        registeredService.AddListener(this);
        registeredService.Initialize(gameId, testMode);
    }

    protected override void OnDestroy() => registeredService?.RemoveListener(this);

    /// <summary>
    /// Shows the rewarded video; <paramref name="_res"/> (may be none) is later called with true when it was
    /// watched to the end, false when it was not ready, failed or was skipped. It replaces the callback of
    /// an earlier request.
    /// </summary>
    public void ShowRewardedAd(Action<bool>? _res)
    {
        res = _res;
        ShowRewardedVideo();
    }

    public void ShowRewardedVideo()
    {
        if (Service.IsReady(myPlacementId))
        {
            LockScreen.ShowLock();
            Service.Show(myPlacementId);
            return;
        }
        PlatformLog.Info(NotReadyMessage);
        res?.Invoke(false);
    }

    /// <summary>Marks the rewarded placement as ready and answers true without asking the service.</summary>
    public bool IsReady()
    {
        IsReadyAD = true;
        return true;
    }

    /// <summary>Shows the service's default placement when it is ready.</summary>
    public void ShowInterstitialAd()
    {
        if (Service.IsReady(VideoAdPlacement.Default)) Service.Show(VideoAdPlacement.Default);
        else PlatformLog.Info(InterstitialNotReadyMessage);
    }

    // ---- listener callbacks of the service -------------------------------------------------

    public void OnVideoAdReady(string placementId) => IsReadyAD = placementId == myPlacementId;

    public void OnVideoAdStart(string placementId) { }

    public void OnVideoAdError(string message) { }

    /// <summary>Reports the outcome to the remembered requester; the placement of the finish is not compared.</summary>
    public void OnVideoAdFinish(string placementId, ShowResult result)
    {
        IsReadyAD = false;
        LockScreen.HideLock();
        bool watched;
        switch (result)
        {
            case ShowResult.Failed:
                PlatformLog.Warning(FailedMessage);
                watched = false;
                break;
            case ShowResult.Skipped:
                watched = false;
                break;
            case ShowResult.Finished:
                watched = true;
                break;
            default:
                return;
        }
        res?.Invoke(watched);
    }
}
