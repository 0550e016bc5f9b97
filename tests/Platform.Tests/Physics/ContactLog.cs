namespace LottoMachine.Platform.Tests.Physics;

/// <summary>Writes the trigger contacts its node receives as "enter X" and "exit X".</summary>
internal sealed class ContactLog : Behaviour
{
    public List<string> Entries = new();

    protected override void OnTriggerEnter(Collider other) => Entries.Add("enter " + other.Name);
    protected override void OnTriggerExit(Collider other) => Entries.Add("exit " + other.Name);
}
