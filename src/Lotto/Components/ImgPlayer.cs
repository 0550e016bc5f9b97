using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Components;

/// <summary>An image that stays transparent until <see cref="SetAlphaDown"/> shows it at full alpha and fades it out over <see cref="playTime"/>.</summary>
public class ImgPlayer : Behaviour
{
    public float playTime = 0.3f;
    public float nowPlayTime;
    public Image? Img;
    public bool isOnTime = true;

    protected override void Awake()
    {
        Img ??= GetBehaviour<Image>();
        isOnTime = true;
    }

    public void SetAlphaDown() => nowPlayTime = playTime;

    protected override void Update()
    {
        if (nowPlayTime > 0)
        {
            nowPlayTime -= Time.DeltaTime;
            SetAlpha(Math.Max(0, nowPlayTime / playTime));
        }
        else if (isOnTime)
        {
            SetAlpha(0);
            isOnTime = false;
        }
    }

    private void SetAlpha(float alpha)
    {
        if (Img is not null) Img.Color = Img.Color.WithAlpha(alpha);
    }
}
