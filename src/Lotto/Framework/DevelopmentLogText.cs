using System.Globalization;
using System.Runtime.CompilerServices;

namespace LottoMachine.Lotto.Framework;

/// <summary>
/// An interpolated line of the development log, formatted in the invariant culture, and only while that
/// log is on: a silent line formats none of its numbers and allocates nothing.
/// </summary>
[InterpolatedStringHandler]
public ref struct DevelopmentLogText
{
    private DefaultInterpolatedStringHandler text;

    public DevelopmentLogText(int literalLength, int formattedCount, out bool isEnabled)
    {
        isEnabled = PlatformLog.DevelopmentLogEnabled;
        if (isEnabled) text = new DefaultInterpolatedStringHandler(literalLength, formattedCount, CultureInfo.InvariantCulture);
    }

    public void AppendLiteral(string value) => text.AppendLiteral(value);

    public void AppendFormatted<T>(T value) => text.AppendFormatted(value);

    public void AppendFormatted(string? value) => text.AppendFormatted(value);

    /// <summary>The line; only to be asked for while the log is on.</summary>
    public string ToStringAndClear() => text.ToStringAndClear();
}
