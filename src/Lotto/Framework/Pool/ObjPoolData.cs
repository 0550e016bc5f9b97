namespace LottoMachine.Lotto.Framework.Pool;

/// <summary>The copies of one object pool, in creation order, and the index of the copy handed out last.</summary>
public sealed class ObjPoolData
{
    public List<Node> Pools = [];
    public int UsingAt;
}
