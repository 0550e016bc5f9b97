/*
 * Formats integers with their digits in groups of three and tests whether a text parses as a
 * number. The comma variants share CommaFormat, so the string and StringBuilder versions give the
 * same text, and the invariant culture keeps the output independent of device settings.
 */
using System.Text;
using System.Globalization;

namespace LottoMachine.Lotto.Framework;

/// <summary>Digit grouping and number tests on texts and integers.</summary>
public static class ZEKExtensionMethods
{
    public static string ToSplittedValueComma(this int value) => ToSplittedValueComma((long)value);

    public static string ToSplittedValueComma(this long value) => value.ToString(CommaFormat(value), CultureInfo.InvariantCulture);

    /// <summary>Appends <see cref="ToSplittedValueComma(long)"/> of the value without making a string.</summary>
    public static StringBuilder AppendSplittedValueComma(this StringBuilder builder, long value)
    {
        // Even the largest long needs only 19 digits and 6 commas, so 32 characters suffice and
        // the result of TryFormat need not be checked.
        Span<char> digits = stackalloc char[32];
        value.TryFormat(digits, out var length, CommaFormat(value), CultureInfo.InvariantCulture);
        return builder.Append(digits[..length]);
    }

    /// <summary>
    /// Null means the plain format, used below 1000 and for negative values: 1234567 gives
    /// 1,234,567 but -1500 stays -1500.
    /// </summary>
    private static string? CommaFormat(long value) => value switch
    {
        >= 1_000_000_000 => "###,###,###,##0",
        >= 1_000_000 => "###,###,##0",
        >= 1_000 => "###,##0",
        _ => null,
    };

    /// <summary>
    /// Spaces are literal characters in the format and are written even when no digit precedes
    /// them, so the pattern must fit the size of the number. 1234567 gives "1 234 567".
    /// </summary>
    public static string ToSplittedValue_(this int value) => value switch
    {
        >= 1_000_000_000 => value.ToString("### ### ### ##0", CultureInfo.InvariantCulture),
        >= 1_000_000 => value.ToString("### ### ##0", CultureInfo.InvariantCulture),
        >= 1_000 => value.ToString("### ##0", CultureInfo.InvariantCulture),
        _ => value.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// Accepts signs, decimals, exponents and thousands commas, such as "-2.5e3" or "1,234"; null
    /// and empty texts give false.
    /// </summary>
    public static bool IsNumeric(this string s) =>
        double.TryParse(s, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out _);
}
