using System.Numerics;

namespace LottoMachine.Lotto.Components;

/// <summary>Spins on its own axes for <see cref="restPerTime"/> seconds, rests <see cref="restAtTime"/> seconds, and again.</summary>
public class RotSelf : Behaviour
{
    public float restAtTime;
    public float restPerTime;
    public float nowRestAtTime;
    public float nowRestPerTime;

    /// <summary>Degrees per second about the own x, y and z axes.</summary>
    public Vector3 rotSelf;
    private float Multify = 1;

    protected override void OnEnable() => Multify = 1;

    protected override void Update()
    {
        if (nowRestPerTime > 0)
        {
            nowRestPerTime -= Time.DeltaTime;
            OwnAxes.Rotate(Node, rotSelf * Time.DeltaTime * Multify);
        }
        else if (nowRestAtTime > 0) nowRestAtTime -= Time.DeltaTime;
        else
        {
            nowRestAtTime = restAtTime;
            nowRestPerTime = restPerTime;
        }
    }
}
