namespace LottoMachine.Platform.Services.Ads;

/// <summary>The placement identifiers a video advertisement service knows by default.</summary>
public static class VideoAdPlacement
{
    /// <summary>The service's default placement (a skippable interstitial video).</summary>
    public const string Default = "video";

    /// <summary>The rewarded video placement.</summary>
    public const string Rewarded = "rewardedVideo";
}
