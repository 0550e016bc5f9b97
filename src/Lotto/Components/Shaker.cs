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
    private readonly List<ShakeInfo> Shakes = new();

    /// <summary>Starts or strengthens the shake of a node; a power or time of 0 takes the default.</summary>
    public void SetShake(Node targetTrf, float pow, float time)
    {
        if (pow == 0) pow = DefaultPow;
        if (time == 0) time = DefaultTime;
        var running = Shakes.Find(s => s.TargetTrf == targetTrf);
        if (running is not null) running.InitShake(pow, time);
        else
        {
            var shake = new ShakeInfo();
            shake.InitShake(targetTrf, pow, time);
            Shakes.Add(shake);
        }
    }

    /// <summary>Whether the node is shaking now.</summary>
    public bool IsShaking(Node node) => Shakes.Exists(s => s.TargetTrf == node);

    protected override void Update()
    {
        foreach (var (key, power, time) in DevelopmentShakes)
            if (DevelopmentKeys.Pressed(key)) SetShake(Node, power * DevelopmentShakeScale, time);
        Shakes.RemoveAll(shake => !shake.UpdateShake());
    }
}
