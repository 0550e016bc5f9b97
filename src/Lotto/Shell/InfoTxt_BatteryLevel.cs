using System.Collections;
using System.Globalization;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Shell;

/// <summary>
/// The battery level once a second: a percentage text, a bar filled to the level in the colour of its band,
/// and the charging mark. Without a battery (level −1) the optional <see cref="Body"/> is hidden.
/// </summary>
public sealed class InfoTxt_BatteryLevel : Behaviour
{
    private static readonly WaitSeconds OneSecond = new(1f);

    public Label? txtBatteryPercent;
    public Image? FillAmountBatteryPercent;
    public Node? ObjLightning;
    public Node? Body;
    public Color colorLOW = Color.Red, colorMID = Color.Yellow, colorHIGH = Color.Green;

    private float shownLevel = float.NaN;

    protected override void Start() => StartRoutine(ReadBattery());

    private IEnumerator ReadBattery()
    {
        while (true)
        {
            Show(Battery.Read());
            yield return OneSecond;
        }
    }

    public void Show(BatteryState state)
    {
        var level = state.Level;
        Body?.SetActive(level >= 0);
        ObjLightning?.SetActive(state.IsCharging);
        // The text is rebuilt only when the level changes, so an unchanged battery costs nothing.
        if (level == shownLevel) return;
        shownLevel = level;
        if (txtBatteryPercent is not null) txtBatteryPercent.Text = (level * 100).ToString("0", CultureInfo.InvariantCulture) + "%";
        if (FillAmountBatteryPercent is null) return;
        FillAmountBatteryPercent.FillAmount = level;
        FillAmountBatteryPercent.Color = BandColour(level);
    }

    public Color BandColour(float level) => level < 0.15f ? colorLOW : level > 0.6f ? colorHIGH : colorMID;
}
