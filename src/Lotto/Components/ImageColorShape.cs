using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Components;

/// <summary>Flashes an image and/or text label from a flash colour back to its rest colour a number of times.</summary>
public class ImageColorShape : Behaviour
{
    public Color NowColor;
    public Color OriginalColor;
    public Color TargetColor = new(0, 0, 0, 1);
    public float FlashTime = 0.5f;
    private float nowTime;
    private float reverser = 1;
    public float flashCount = 3;
    private Image? img;
    private Label? txt;

    protected override void Start()
    {
        img = GetBehaviour<Image>();
        txt = GetBehaviour<Label>();
    }

    /// <summary>Jumps to the flash colour and sweeps back to the rest colour, aCount sweeps back in total.</summary>
    public void SetFlash(int aCount)
    {
        flashCount = aCount;
        nowTime = FlashTime;
        reverser = -1;
    }

    protected override void Update()
    {
        if (DevelopmentKeys.Pressed(Key.A))
        {
            nowTime = FlashTime;
            reverser = -1;
            flashCount = 1;
        }
        else if (flashCount != -1 && flashCount <= 0 && nowTime <= 0) return;
        if (nowTime > FlashTime) reverser = -1;
        else if (nowTime < 0) reverser = 1;
        nowTime += Time.DeltaTime * reverser;
        NowColor = Color.Lerp(OriginalColor, TargetColor, nowTime / FlashTime);
        if (img is not null) img.Color = NowColor;
        if (txt is not null) txt.Color = NowColor;
        if (flashCount != -1 && nowTime < 0) flashCount -= 1;
    }
}
