namespace LottoMachine.Lotto.Components;

/// <summary>Writes a platform log line for every trigger contact it receives.</summary>
public class TriggerEnterer : Behaviour
{
    protected override void OnTriggerEnter(Collider other) => PlatformLog.Info("OnTriggerEnter : " + other.Node.Name);
}
