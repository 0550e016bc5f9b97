using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Components;

/// <summary>
/// Fades an image out and then hides its node: with <see cref="Disapear1F"/> the image stays opaque until
/// the last second and fades during it, otherwise it fades over the whole time.
/// </summary>
public class ImgAlphaDisActive : Behaviour
{
    public bool isAfterDisable = true;
    public float DisapearTime = 2;
    public bool Disapear1F = true;
    public Image? Img;
    private float nowTime;

    protected override void Start() => Img ??= GetBehaviour<Image>();

    /// <summary>Shows the node and starts a fade of <paramref name="time"/> seconds.</summary>
    public void SetStartDisapear(float time)
    {
        Node.SetActive(true);
        DisapearTime = nowTime = time;
    }

    protected override void Update()
    {
        if (nowTime < 0)
        {
            if (isAfterDisable) Node.SetActive(false);
            return;
        }
        if (Img is not null) Img.Color = Img.Color.WithAlpha(Disapear1F ? Math.Min(1, nowTime) : nowTime / DisapearTime);
        nowTime -= Time.DeltaTime;
    }
}
