using System.Numerics;

namespace LottoMachine.Lotto.Components;

/// <summary>Sets its local x from how far its height is from <see cref="centerPos"/>, times <see cref="div"/>.</summary>
public class PosByAddPos : Behaviour
{
    public float centerPos;
    public float div = 0.1f;
    public Vector3 myPos;

    protected override void Update()
    {
        myPos = Node.Position;
        Node.LocalPosition = Node.LocalPosition with { X = MathF.Abs(myPos.Y - centerPos) * div };
    }
}
