using LottoMachine.Platform.Rendering.Scene3D;

namespace LottoMachine.Lotto.Framework.Pool;

/// <summary>One copy of an effect pool with the particle emitters found in it when it was made.</summary>
public sealed class EffectPoolContainer
{
    public Node Obj = null!;
    public List<ParticleEffect> Particles = [];
}
