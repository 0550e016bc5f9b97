using System.Numerics;

namespace LottoMachine.Lotto.Components;

/// <summary>While <see cref="GlobalVertical"/> is set, scales its node uniformly by its distance from x = 0.</summary>
public class LScaleDynamic : Behaviour
{
    public bool GlobalVertical = true;
    public float ScaleAdv = 0.2f;

    public void SetScale(bool GVertical) => GlobalVertical = GVertical;

    protected override void Update()
    {
        if (GlobalVertical) Node.LocalScale = new Vector3(MathF.Abs(MathF.Abs(Node.Position.X) * ScaleAdv - 1));
    }
}
