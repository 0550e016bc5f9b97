namespace LottoMachine.Lotto.Game;

/// <summary>The behaviour on every ball node: the ball's number and its node.</summary>
public class Ball : Behaviour
{
    public int Index = -1;
    public Node? Trf;

    public void Init(int aNum)
    {
        Index = aNum;
        Trf = Node;
    }
}
