namespace LottoMachine.Lotto.Framework;

/// <summary>A number scaled down by thousands, with the unit of its notation (absent when none applies).</summary>
public sealed class StringNumberic
{
    public string? Unit;
    public float Number;

    /// <summary>
    /// Divides by 1000 while the quotient stays above 1: 1500 gives 1.5 with the first unit, exactly 1000
    /// stays 1000 with the empty unit. Only <see cref="NUMBERIC_TYPE.KMB"/> and <see cref="NUMBERIC_TYPE.ABC"/> name a unit.
    /// </summary>
    public void CalculateString(float number, NUMBERIC_TYPE type)
    {
        Number = number;
        var unitIndex = 0;
        for (var quotient = number / 1000f; quotient > 1f; quotient /= 1000f)
        {
            Number = quotient;
            unitIndex++;
        }
        var units = type switch
        {
            NUMBERIC_TYPE.KMB => ZEKUTIL_Numberic.ConvertStringKMNum,
            NUMBERIC_TYPE.ABC => ZEKUTIL_Numberic.ConvertStringNum,
            _ => null,
        };
        Unit = units is not null && unitIndex < units.Length ? units[unitIndex] : null;
    }
}
