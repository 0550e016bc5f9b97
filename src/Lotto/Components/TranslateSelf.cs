using System.Numerics;

namespace LottoMachine.Lotto.Components;

/// <summary>Moves along its own axes by <see cref="moveDelta"/> per second, which grows by <see cref="multiflyPower"/> each frame.</summary>
public class TranslateSelf : Behaviour
{
    public Vector3 moveDelta;
    public float multiflyPower = 1;

    protected override void Update()
    {
        Node.Translate(moveDelta * Time.DeltaTime);
        moveDelta *= multiflyPower;
    }
}
