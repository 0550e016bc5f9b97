namespace LottoMachine.Lotto.Components;

/// <summary>The collision contact base: collisions arrive at the virtual <see cref="OnColliderEnter"/>.</summary>
public class ColliderEnterer3D : Behaviour
{
    protected override void OnCollisionEnter(Collision collision) => OnColliderEnter(collision);

    public virtual void OnColliderEnter(Collision col) { }
}
