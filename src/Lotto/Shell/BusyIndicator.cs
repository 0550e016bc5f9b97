namespace LottoMachine.Lotto.Shell;

/// <summary>Shows its sweep node exactly while the work it watches is on its way.</summary>
public sealed class BusyIndicator : Behaviour
{
    public Func<bool>? IsBusy;
    public Node? Sweep;

    protected override void LateUpdate()
    {
        var busy = IsBusy?.Invoke() ?? false;
        if (Sweep is not null && Sweep.ActiveSelf != busy) Sweep.SetActive(busy);
    }
}
