namespace LottoMachine.Lotto.Framework;

/// <summary>The keys of the integer counters of <see cref="Numberic"/>.</summary>
public enum SN_LIST
{
    STAR = 0,
    HEART = 1,
}
