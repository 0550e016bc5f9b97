namespace LottoMachine.Platform.Tests.Physics;

/// <summary>Keeps the collision contacts its node receives.</summary>
internal sealed class CollisionLog : Behaviour
{
    public List<Collision> Contacts = new();

    protected override void OnCollisionEnter(Collision collision) => Contacts.Add(collision);
}
