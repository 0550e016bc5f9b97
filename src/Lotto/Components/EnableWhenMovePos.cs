/*
 * Copies the target's world position once at Start; without a target nothing moves.
 */
namespace LottoMachine.Lotto.Components;

public class EnableWhenMovePos : Behaviour
{
    public Node? TrfTarget;

    protected override void Start()
    {
        if (TrfTarget.Exists()) Node.Position = TrfTarget.Position;
    }
}
