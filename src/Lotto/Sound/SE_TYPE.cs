namespace LottoMachine.Lotto.Sound;

/// <summary>The kinds of sound, one manager each.</summary>
public enum SE_TYPE
{
    /// <summary>Sound effects.</summary>
    SE = 0,

    /// <summary>Background music; the manager's sources loop.</summary>
    BG = 1,

    SUB = 2,
}
