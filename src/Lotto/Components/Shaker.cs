namespace LottoMachine.Lotto.Components;

/// <summary>
/// Jiggles nodes with a decaying random offset (<see cref="ShakeInfo"/>). With development shortcuts on,
/// F1, F2 and F3 shake the shaker's own node strongly, moderately and lightly.
/// </summary>
public class Shaker : SingletonBehaviour<Shaker>
{
    private static readonly (Key Key, float Power, float Time)[] DevelopmentShakes =
        [(Key.F1, 70, 1), (Key.F2, 50, 0.5f), (Key.F3, 30, 0.2f)];

    public float DefaultPow = 3;
    public float DefaultTime = 1;

    /// <summary>Scales the development shakes' powers to the units of the shaken node (1 for canvas pixels).</summary>
    public float DevelopmentShakeScale = 1;
    /// <summary>Shakes running at once, at the most, before the lists grow: a draw's start shakes the rig and a few nodes.</summary>
    private const int ShakesAtOnce = 4;

    private readonly List<ShakeInfo> Shakes = new(ShakesAtOnce);

    /// <summary>Starts or strengthens the shake of a node; a power or time of 0 takes the default.</summary>
    public void SetShake(Node targetTrf, float pow, float time)
    {
        if (pow == 0) pow = DefaultPow;
        if (time == 0) time = DefaultTime;
        if (RunningShakeOf(targetTrf) is { } running) running.InitShake(pow, time);
        else
        {
            var shake = TakeFinishedShake() ?? new ShakeInfo();
            shake.InitShake(targetTrf, pow, time);
            Shakes.Add(shake);
        }
    }

    /// <summary>
    /// Shakes that have ended, kept to be used again: a draw's start shakes the rig every time. Made with the shaker,
    /// so that the first draw's shakes make none.
    /// </summary>
    private readonly List<ShakeInfo> finished = Enumerable.Range(0, ShakesAtOnce).Select(_ => new ShakeInfo()).ToList();

    private ShakeInfo? TakeFinishedShake()
    {
        if (finished.Count == 0) return null;
        var shake = finished[^1];
        finished.RemoveAt(finished.Count - 1);
        return shake;
    }

    private ShakeInfo? RunningShakeOf(Node node)
    {
        foreach (var shake in Shakes)
            if (shake.TargetTrf == node) return shake;
        return null;
    }

    /// <summary>Whether the node is shaking now.</summary>
    public bool IsShaking(Node node) => RunningShakeOf(node) is not null;

    protected override void Update()
    {
        foreach (var (key, power, time) in DevelopmentShakes)
            if (DevelopmentKeys.Pressed(key)) SetShake(Node, power * DevelopmentShakeScale, time);
        for (var i = 0; i < Shakes.Count;)
        {
            if (Shakes[i].UpdateShake()) i++;
            else
            {
                finished.Add(Shakes[i]);
                Shakes.RemoveAt(i);
            }
        }
    }
}
