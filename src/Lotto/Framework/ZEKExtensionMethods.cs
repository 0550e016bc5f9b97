using System.Globalization;

namespace LottoMachine.Lotto.Framework;

/// <summary>Digit grouping and number tests on texts and integers.</summary>
public static class ZEKExtensionMethods
{
    public static string ToSplittedValueComma(this int value) => ToSplittedValueComma((long)value);

    public static string ToSplittedValueComma(this long value) => value switch
    {
        >= 1_000_000_000 => value.ToString("###,###,###,##0", CultureInfo.InvariantCulture),
        >= 1_000_000 => value.ToString("###,###,##0", CultureInfo.InvariantCulture),
        >= 1_000 => value.ToString("###,##0", CultureInfo.InvariantCulture),
        _ => value.ToString(CultureInfo.InvariantCulture),
    };

    public static string ToSplittedValue_(this int value) => value switch
    {
        >= 1_000_000_000 => value.ToString("### ### ### ##0", CultureInfo.InvariantCulture),
        >= 1_000_000 => value.ToString("### ### ##0", CultureInfo.InvariantCulture),
        >= 1_000 => value.ToString("### ##0", CultureInfo.InvariantCulture),
        _ => value.ToString(CultureInfo.InvariantCulture),
    };

    public static bool IsNumeric(this string s) =>
        double.TryParse(s, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out _);
}
