namespace LottoMachine.Lotto.Components;

/// <summary>Plays its particle effects whenever its node is enabled.</summary>
public class EnableWhenPlayParticle : Behaviour
{
    public ParticleEffect?[] particles = Array.Empty<ParticleEffect?>();

    protected override void OnEnable()
    {
        foreach (var effect in particles)
            if (effect.Exists()) effect.Play();
    }
}
