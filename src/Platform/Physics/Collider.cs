namespace LottoMachine.Platform;

/// <summary>
/// A collider on a node. A trigger collider reports enter and exit contacts instead of colliding.
/// A collider follows its node's active flag and its own enabled switch.
/// </summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger { get; set; }
}
