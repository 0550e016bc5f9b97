namespace LottoMachine.Lotto.Framework.Pool;

/// <summary>The copies of one effect pool and the index of the copy handed out last.</summary>
public sealed class EffectPoolData
{
    public List<EffectPoolContainer> Pools = [];
    public int UsingAt;
}
