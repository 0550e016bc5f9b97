namespace LottoMachine.Platform.Tests.Physics;

/// <summary>Writes the trigger contacts its node receives as "enter X" and "exit X".</summary>
internal sealed class ContactLog : Behaviour
{
    public List<string> Entries = new();

    protected internal override void OnTriggerEnter(Collider other) => Entries.Add("enter " + other.Name);
    protected internal override void OnTriggerExit(Collider other) => Entries.Add("exit " + other.Name);
}
