/*
 * Holds year, month, day and hour as plain fields that are set directly, copied from the device
 * clock or advanced a day at a time. The setters check no ranges, and the text methods print what
 * the fields hold, without padding the date parts.
 */
using System.Globalization;

namespace LottoMachine.Lotto.Framework;

/// <summary>A small calendar value (every February has 28 days) with texts for the date and the hour.</summary>
public sealed class ZEKDate
{
    public static readonly int[] EndOfDay = [31, 28, 31, 30, 31, 30, 31, 31, 30, 31, 30, 31];

    public int Year = 1986, Month = 4, Day = 12, Hour = 22;

    public string GetDate() => Plain(Year) + " / " + Plain(Month) + " / " + Plain(Day);
    public string GetYear() => Plain(Year);
    public string GetMonth() => Plain(Month);
    public string GetDay() => Plain(Day);
    public string GetYearMonth() => Plain(Year) + " / " + Plain(Month);

    /// <summary>The hour on a 12-hour face: 22 gives "pm 10:00", 12 "am 12:00", 0 "am 00:00".</summary>
    public string GetTime() => Hour > 12
        ? "pm " + (Hour - 12).ToString("00", CultureInfo.InvariantCulture) + ":00"
        : "am " + Hour.ToString("00", CultureInfo.InvariantCulture) + ":00";

    public void SetDate(int y, int m, int d) => (Year, Month, Day) = (y, m, d);

    /// <summary>
    /// Despite sharing the name, this overload sets only the hour and leaves the date alone.
    /// </summary>
    public void SetDate(int t) => Hour = t;

    public void NextDay()
    {
        // The clamp protects only the table lookup from a month outside 1 to 12. Day 28 of month 2
        // becomes day 1 of month 3, and 31 December 1986 rolls over to 1 January 1987.
        if (++Day <= EndOfDay[Math.Clamp(Month, 1, 12) - 1]) return;
        Day = 1;
        if (++Month <= 12) return;
        Month = 1;
        Year++;
    }

    public void SetNowSystemTime()
    {
        // Reads the clock once so that all four fields describe the same moment, even around
        // midnight.
        var now = DeviceClock.Now;
        (Year, Month, Day, Hour) = (now.Year, now.Month, now.Day, now.Hour);
    }

    private static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);
}
