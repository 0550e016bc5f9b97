namespace LottoMachine.Lotto.Framework.Pool;

/// <summary>One parsed pool entry: "Coin/30" is the pool Coin with 30 copies.</summary>
public sealed class PoolNameSize
{
    public string Name = "";
    public int Size;
}
