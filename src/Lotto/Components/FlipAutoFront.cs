using System.Numerics;

namespace LottoMachine.Lotto.Components;

/// <summary>Mirrors its node on x unless it moved right since the last frame.</summary>
public class FlipAutoFront : Behaviour
{
    public Vector3 beforePos;
    private Vector3 startLocalScale;

    protected override void Start() => startLocalScale = Node.LocalScale;

    protected override void Update()
    {
        var movedRight = Node.Position.X > beforePos.X;
        Node.LocalScale = movedRight ? startLocalScale : startLocalScale with { X = -startLocalScale.X };
        beforePos = Node.Position;
    }
}
