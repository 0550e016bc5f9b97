namespace LottoMachine.Platform.Services.Ads;

/// <summary>
/// Receives the events of a video advertisement service. Every callback is delivered on the main thread,
/// from inside the frame loop, never from within the service call that caused it.
/// </summary>
public interface IVideoAdListener
{
    /// <summary>The placement has a video ready to show.</summary>
    void OnVideoAdReady(string placementId);

    /// <summary>The video of the placement started playing.</summary>
    void OnVideoAdStart(string placementId);

    /// <summary>The service hit an error; a failed show is also reported through <see cref="OnVideoAdFinish"/>.</summary>
    void OnVideoAdError(string message);

    /// <summary>The showing of the placement ended with the given result.</summary>
    void OnVideoAdFinish(string placementId, ShowResult result);
}
