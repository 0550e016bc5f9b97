using System.Globalization;

namespace LottoMachine.Lotto.Framework;

/// <summary>Number, percentage, duration and timestamp texts.</summary>
public partial class ZEKUTIL
{
    public static string GetNumStrKMB(long num) => Numberic.GetKMB(num);

    public static string GetNumStr(long num, NUMBERIC_TYPE type) => Numberic.ToNumberic(num, type);

    /// <summary>A fraction as a whole percentage, halves away from zero: 0.456 gives 46%.</summary>
    public static string GetNumPerFromFacter(float facter) =>
        Math.Round((decimal)facter * 100m, MidpointRounding.AwayFromZero).ToString("0", CultureInfo.InvariantCulture) + "%";

    /// <summary>Hours, then minutes and seconds with two digits: 1:02:03.</summary>
    public static string ToTimeDebug(int hour, int min, int sec) =>
        hour.ToString(CultureInfo.InvariantCulture) + ":" + min.ToString("00", CultureInfo.InvariantCulture) + ":" +
        sec.ToString("00", CultureInfo.InvariantCulture);

    public static string ToTimeDebug(int secs) => ToTimeDebug(secs / 3600, secs / 60 % 60, secs % 60);

    /// <summary>A duration as a clock text: 0:42 under a minute, 2:05 under an hour, 1:02:05 beyond; the seconds keep their fraction until written rounded.</summary>
    public static string GetSecondToMinute(float time)
    {
        var whole = (int)time;
        var minutes = whole / 60;
        var seconds = (time - minutes * 60).ToString("00", CultureInfo.InvariantCulture);
        if (whole is >= -59 and < 60) return "0:" + seconds;
        if (whole is >= -3599 and < 3600) return minutes.ToString(CultureInfo.InvariantCulture) + ":" + seconds;
        return (whole / 3600).ToString(CultureInfo.InvariantCulture) + ":" +
               (minutes % 60).ToString("00", CultureInfo.InvariantCulture) + ":" + seconds;
    }

    /// <summary>"YYYY-MM-DD?HH:MM:SS" (any single separators) as the number YYYYMMDDHHMMSS; 0 for a shorter or non-numeric text.</summary>
    public static decimal GetDateToINT(string value)
    {
        if (value.Length < 19) return 0;
        var digits = string.Concat(value.AsSpan(0, 4), value.AsSpan(5, 2), value.AsSpan(8, 2)) +
                     string.Concat(value.AsSpan(11, 2), value.AsSpan(14, 2), value.AsSpan(17, 2));
        return decimal.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var stamp) ? stamp : 0;
    }

    /// <summary>The number YYYYMMDDHHMMSS as "YYYY-MM-DDTHH:MM:SS".</summary>
    public static string GetDateToINT(decimal value)
    {
        var digits = decimal.Truncate(value).ToString("00000000000000", CultureInfo.InvariantCulture);
        return digits[..4] + "-" + digits[4..6] + "-" + digits[6..8] + "T" + digits[8..10] + ":" + digits[10..12] + ":" + digits[12..14];
    }
}
