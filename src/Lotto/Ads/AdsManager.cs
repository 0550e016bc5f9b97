namespace LottoMachine.Lotto.Ads;

/// <summary>Wraps the video advertisement service for the LITE edition.</summary>
public class AdsManager : SingletonBehaviour<AdsManager>
{
    public bool testMode;
    public bool IsReadyAD;

    public void ShowRewardedAd(Action<bool>? _res) => _res?.Invoke(false);

    public bool IsReady()
    {
        IsReadyAD = true;
        return true;
    }
}
