using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Shell;

/// <summary>
/// A fill image that glides to a target fill, easing in (each frame covers a growing share of the gap),
/// and takes a colour by its level.
/// </summary>
public sealed class ImgFillDynamic : Behaviour
{
    private const float Idle = -1f;
    private float nowTime;

    public float BeforeValue;
    public float TargetValue;
    public float speed = 1f;
    public Image? ImgFacterTarget;
    public float Facter;
    public Color[] PercentByColor = [];
    public bool IsMaxColor;
    public Color maxColor = Color.White;

    /// <summary>Fills to <paramref name="target"/> (clamped to 0..1) at once, or glides there in 1 / <paramref name="duringSpeed"/> seconds.</summary>
    public void SetValue(float target, bool isDirectly, float duringSpeed)
    {
        target = Math.Clamp(target, 0f, 1f);
        TargetValue = target;
        if (isDirectly)
        {
            if (ImgFacterTarget is not null) ImgFacterTarget.FillAmount = target;
            SetImageColor();
            return;
        }
        nowTime = 0;
        speed = duringSpeed;
    }

    protected override void Update()
    {
        if (ImgFacterTarget is null || nowTime <= Idle) return;
        nowTime += Time.DeltaTime * speed;
        Facter = BeforeValue + (TargetValue - BeforeValue) * Math.Clamp(nowTime, 0f, 1f);
        ImgFacterTarget.FillAmount = Facter;
        BeforeValue = Facter;
        if (nowTime < 0)
        {
            nowTime = Idle;
            Facter = TargetValue;
            ImgFacterTarget.FillAmount = TargetValue;
        }
        SetImageColor();
    }

    /// <summary>The colour of the level: <see cref="maxColor"/> when nearly full (if wanted), else the band of <see cref="PercentByColor"/>.</summary>
    public void SetImageColor()
    {
        if (PercentByColor.Length == 0 || ImgFacterTarget is null) return;
        if (IsMaxColor && Facter > 0.99f)
        {
            ImgFacterTarget.Color = maxColor;
            return;
        }
        var index = Math.Min((int)(PercentByColor.Length * Math.Clamp(Facter, 0f, 1f)), PercentByColor.Length - 1);
        ImgFacterTarget.Color = PercentByColor[index];
    }
}
