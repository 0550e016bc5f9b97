using LottoMachine.Platform.Audio;

namespace LottoMachine.Lotto.Sound;

/// <summary>A clip of a sound manager's list.</summary>
public sealed class SEInfo
{
    public AudioClip? Clip;
}
