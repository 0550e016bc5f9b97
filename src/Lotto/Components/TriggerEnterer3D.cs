namespace LottoMachine.Lotto.Components;

/// <summary>The contact base: trigger contacts arrive at the virtual <see cref="OnTrigger"/> and <see cref="OnTriggerOut"/>.</summary>
public class TriggerEnterer3D : Behaviour
{
    protected override void OnTriggerEnter(Collider other) => OnTrigger(other);
    protected override void OnTriggerExit(Collider other) => OnTriggerOut(other);

    public virtual void OnTrigger(Collider col) { }
    public virtual void OnTriggerOut(Collider col) { }
}
