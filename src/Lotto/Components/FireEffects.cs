/*
 * Plays the effects below twice the level and stops the rest, restarting from level 0 at each
 * enabling.
 */
namespace LottoMachine.Lotto.Components;

/// <summary>A row of particle effects switched on two per level.</summary>
public class FireEffects : Behaviour
{
    public ParticleEffect?[] FireBy2 = Array.Empty<ParticleEffect?>();
    public int FireLevel;

    protected override void OnEnable() => SetFireLevel(0);

    public void SetFireLevel(int lv)
    {
        FireLevel = lv;
        for (var i = 0; i < FireBy2.Length; i++)
        {
            if (FireBy2[i] is not { } effect) continue;
            // Level 2 plays indices 0 to 3; empty slots still count.
            if (i < 2 * lv) effect.Play();
            else effect.Stop();
        }
    }
}
