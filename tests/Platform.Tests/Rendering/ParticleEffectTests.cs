/*
 * Checks the playing state and particle counts of a ParticleEffect on a headless host. Running the
 * host advances only the playing time; particles are made and aged by Simulate, which the last
 * test calls itself in place of a drawing pass.
 */
using System.Numerics;
using LottoMachine.Platform.Hosting;
using LottoMachine.Platform.Rendering.Scene3D;

namespace LottoMachine.Platform.Tests.Rendering;

public sealed class ParticleEffectTests
{
    private readonly HeadlessHost host = new();
    private readonly ParticleEffect effect;

    public ParticleEffectTests() => effect = host.World.CreateNode("Sparkle").AddBehaviour<ParticleEffect>();

    [Fact]
    public void A_one_shot_effect_plays_for_its_duration_and_a_looping_one_until_stopped()
    {
        (effect.Looping, effect.Duration) = (false, 0.5f);
        effect.Play();
        host.Run(0.4);
        Assert.True(effect.IsPlaying);
        host.Run(0.2);
        Assert.False(effect.IsPlaying);

        effect.Looping = true;
        effect.Play();
        // Three seconds is six times the duration of 0.5, so only looping can keep it playing.
        host.Run(3);
        Assert.True(effect.IsPlaying);
        effect.Stop();
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void Without_a_drawing_pass_no_particle_is_made()
    {
        (effect.Burst, effect.EmissionRate) = (20, 100);
        effect.Play();
        host.Run(1);
        Assert.Equal(0, effect.LiveCount);
    }

    [Fact]
    public void Simulation_emits_the_burst_and_the_stream_within_the_limit_and_particles_die_of_age()
    {
        (effect.Burst, effect.EmissionRate, effect.MaxParticles, effect.Lifetime) = (10, 60, 40, 0.5f);
        effect.Play();
        effect.Simulate(0.1f, Vector3.Zero, Quaternion.Identity);
        // The first 0.1 s gives the burst of 10 plus 60 * 0.1 = 6 from the stream.
        Assert.Equal(16, effect.LiveCount);
        for (var i = 0; i < 10; i++) effect.Simulate(0.1f, Vector3.Zero, Quaternion.Identity);
        Assert.True(effect.LiveCount <= 40);
        effect.Stop();
        // A stopped effect emits nothing more, and one second is twice the lifetime of 0.5, so the
        // last particles must have died.
        for (var i = 0; i < 10; i++) effect.Simulate(0.1f, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(0, effect.LiveCount);
    }
}
