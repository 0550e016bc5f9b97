using System.Numerics;

namespace LottoMachine.Lotto.Components;

/// <summary>Keeps its world height within [<see cref="MaxPos"/>.y, <see cref="MinPos"/>.y].</summary>
public class PosCheckSelf : Behaviour
{
    public Vector3 pos;
    public Vector3 MinPos;
    public Vector3 MaxPos;

    protected override void Update()
    {
        pos = Node.Position;
        if (pos.Y > MinPos.Y) pos.Y = MinPos.Y;
        else if (pos.Y < MaxPos.Y) pos.Y = MaxPos.Y;
        Node.Position = pos;
    }
}
