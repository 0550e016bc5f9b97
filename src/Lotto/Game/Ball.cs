namespace LottoMachine.Lotto.Game;

/// <summary>The behaviour on every ball node: the ball's number and its node.</summary>
public class Ball : Behaviour
{
    public int Index = -1;
    public Node? Trf;
    private RigidBody? body;

    public void Init(int aNum)
    {
        Index = aNum;
        Trf = Node;
    }

    /// <summary>
    /// The ball's rigid body, the one its node's <see cref="Node.GetBehaviour{T}"/> finds: a body stays the first
    /// live one on its node until it is removed, so it is looked up again only then (or while there is none).
    /// A copy made by instantiation holds its own body: instantiation points the reference into the copy.
    /// </summary>
    public RigidBody? Body => body is { IsRemoved: false } ? body : body = Node.GetBehaviour<RigidBody>();
}
