using System.Globalization;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Shell;

/// <summary>
/// A bar whose value (percent) lives as text in a carrier label that the number animator counts; every frame
/// the bar is filled to it and the value text shows it, unless a caller set that text.
/// </summary>
public sealed class ProgressBar : Behaviour
{
    public Label? nowGaugeTempText;
    public Label? ShowValue;
    public Image? bar;
    public short type;
    public bool isManualyShowValue;

    /// <summary>Animates the bar to <paramref name="ratio"/> percent over <paramref name="lerfTime"/> s; a non-zero <paramref name="showText"/> is shown grouped by thousands and kept.</summary>
    public void SetFillAmount(float ratio, int showText, float lerfTime)
    {
        if (showText != 0 && ShowValue is not null)
        {
            ShowValue.Text = showText.ToString("###,##0", CultureInfo.InvariantCulture);
            isManualyShowValue = true;
        }
        if (ZEKUTIL.Num is not { } animator || !animator.Exists())
        {
            PlatformLog.Info("ZEKUTIL.Num is empty");
            return;
        }
        if (nowGaugeTempText is not null) animator.SetNumberic(nowGaugeTempText, CarrierValue, ratio, lerfTime, 0, 0, "");
    }

    /// <summary>The carrier's number; 0 when it holds none.</summary>
    public float CarrierValue =>
        float.TryParse(nowGaugeTempText?.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0;

    protected override void Update()
    {
        var value = CarrierValue;
        if (bar is not null) bar.FillAmount = value * 0.01f;
        if (isManualyShowValue || ShowValue is null) return;
        ShowValue.Text = type == 0 ? MathF.Round(value).ToString("0", CultureInfo.InvariantCulture) + "%" : "";
    }
}
