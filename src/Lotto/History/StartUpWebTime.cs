namespace LottoMachine.Lotto.History;

/// <summary>At the first frame asks the web time once, so that a wrong device clock does not put new tickets in the wrong round.</summary>
public sealed class StartUpWebTime : Behaviour
{
    protected override void Start()
    {
        if (ZEKUTIL_WWW.TimeSources.Count > 0) ZEKUTIL_WWW.I?.GetServerTime(RoundClock.Adopt);
    }
}
