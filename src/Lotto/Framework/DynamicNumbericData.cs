using System.Globalization;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Framework;

/// <summary>One running number animation of <see cref="ZEKUTIL_Numberic"/>: the label it writes and the values it runs through.</summary>
public sealed class DynamicNumbericData
{
    private readonly StringNumberic scaled = new();

    public bool isDestroyReady;
    public float nowTime;
    public float targetTime;
    public float nowNumber;
    public float startNumber;
    public float targetNumber;
    public Label? txtObj;
    public int show_type = (int)DOT_TYPE.FREE_FLOAT;
    public int stringNumType;
    public string LastWord = "";

    /// <summary>Starts again from <paramref name="start"/>; the suffix stays as it was.</summary>
    public void Restart(float start, float target, float duration, int showType, int notation)
    {
        isDestroyReady = false;
        nowTime = 0;
        startNumber = nowNumber = start;
        targetNumber = target;
        targetTime = duration;
        show_type = showType;
        stringNumType = notation;
    }

    /// <summary>Advances by one frame: the target once the time has run out (and the record is finished), else the interpolated value.</summary>
    public void Advance(float deltaTime)
    {
        if (nowTime > targetTime)
        {
            isDestroyReady = true;
            nowNumber = targetNumber;
            return;
        }
        nowTime += deltaTime;
        var progress = targetTime > 0 ? Math.Clamp(nowTime / targetTime, 0f, 1f) : 1f;
        nowNumber = startNumber + (targetNumber - startNumber) * progress;
    }

    /// <summary>Writes the shown value in the record's form, followed by the suffix.</summary>
    public void UpdateTxt()
    {
        if (!txtObj.Exists()) return;
        txtObj.Text = FormatShown() + LastWord;
    }

    /// <summary>The shown value in the record's display form, without the suffix.</summary>
    public string FormatShown()
    {
        scaled.CalculateString(nowNumber, (NUMBERIC_TYPE)stringNumType);
        var number = scaled.Number;
        var unit = scaled.Unit;
        var invariant = CultureInfo.InvariantCulture;
        return (DOT_TYPE)show_type switch
        {
            DOT_TYPE.INT => MathF.Round(number).ToString("0", invariant),
            DOT_TYPE.DOT_ZERO_ONE_ADD_DYNAMIC => number.ToString("#.0", invariant) + unit,
            DOT_TYPE.DOT_ZERO_ONE_ADD_DYNAMIC_BETWEEN_ONE => number.ToString("#.0", invariant) + " " + unit,
            DOT_TYPE.THREE_SHIM => ((long)MathF.Round(number)).ToString("#,##0", invariant),
            DOT_TYPE.FREE_FLOAT => number.ToString(invariant),
            DOT_TYPE.FOUR_0_BY_DOT => "." + MathF.Round(unit == "" ? number : number * 1000f).ToString("0000", invariant),
            _ => number.ToString("#.0", invariant),
        };
    }
}
