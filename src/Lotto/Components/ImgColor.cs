using System.Numerics;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Components;

/// <summary>
/// A colour ping-pong: the node's image and text run from the first colour to the second in
/// 1 / <see cref="TimeScale"/> seconds, then back over the same time, without a jump.
/// </summary>
public class ImgColor : Behaviour
{
    public Color[] Col = [Color.White, Color.White];
    public float TimeScale = 1;
    public bool acceptColorNotV4 = true;
    public Image? img;
    public Label? txt;
    public Vector4 RGBA_0, RGBA_1;
    private float nowTime;
    private float Reverser = 1;

    /// <summary>Sets the phase of the ping-pong.</summary>
    public void InitNowTime(float aTime) => nowTime = aTime;

    protected override void Start()
    {
        img = GetBehaviour<Image>() ?? img;
        txt = GetBehaviour<Label>() ?? txt;
        if (!acceptColorNotV4) return;
        RGBA_0 = ZEKUTIL.GetColorToVector4(Col[0]);
        RGBA_1 = ZEKUTIL.GetColorToVector4(Col[1]);
    }

    protected override void Update()
    {
        nowTime += Time.DeltaTime * TimeScale;
        if (nowTime > 1)
        {
            nowTime = 0;
            Reverser = -Reverser;
        }
        var t = Reverser < 0 ? 1 - nowTime : nowTime;
        var colour = acceptColorNotV4 ? Color.Lerp(Col[0], Col[1], t) : ToColor(Vector4.Lerp(RGBA_0, RGBA_1, t));
        if (img is not null) img.Color = colour;
        if (txt is not null) txt.Color = colour;
    }

    private static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
