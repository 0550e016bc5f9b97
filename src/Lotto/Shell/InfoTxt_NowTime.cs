using System.Collections;
using System.Globalization;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Shell;

/// <summary>The local time as "tt h:mm" in the device's culture, every 10 s from 10 s after start (unless stopped).</summary>
public sealed class InfoTxt_NowTime : Behaviour
{
    public const float Interval = 10f;
    private static readonly WaitSeconds TenSeconds = new(Interval);

    public bool StopTime;
    public Label? txtTime;

    private DateTime shownMinute;

    protected override void Start() => StartRoutine(Tick());

    private IEnumerator Tick()
    {
        while (true)
        {
            yield return TenSeconds;
            if (!StopTime) Show(DeviceClock.Now);
        }
    }

    /// <summary>Writes the time; the text is rebuilt only when the minute changes.</summary>
    public void Show(DateTime now)
    {
        var minute = new DateTime(now.Year, now.Month, now.Day, now.Hour, now.Minute, 0);
        if (txtTime is null || minute == shownMinute) return;
        shownMinute = minute;
        if (now.TryFormat(formatted, out var length, TimeFormat, CultureInfo.CurrentCulture)) txtTime.SetText(formatted.AsSpan(0, length));
        else txtTime.Text = now.ToString(TimeFormat, CultureInfo.CurrentCulture);
    }

    private const string TimeFormat = "tt h:mm";

    /// <summary>The time is formatted into this buffer rather than into a new string each minute; a culture whose day-half names do not fit in it gets a string.</summary>
    private readonly char[] formatted = new char[32];
}
