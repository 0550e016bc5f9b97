namespace LottoMachine.Lotto.Framework.Pool;

/// <summary>A node to destroy after a number of seconds.</summary>
public sealed class DestroyForSec
{
    public Node? trf;
    public float sec;
}
