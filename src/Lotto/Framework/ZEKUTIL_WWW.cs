using System.Collections;
using LottoMachine.Platform.Net;
using System.Globalization;

namespace LottoMachine.Lotto.Framework;

/// <summary>
/// A time from the network instead of the device clock: asks one of the web sites of <see cref="TimeSources"/>
/// (picked at random) for its root page and reads the HTTP "Date" header of the answer. The handlers receive
/// that time in local time, or <see cref="DateTime.MinValue"/> when none could be read (no answer, no header,
/// a header that is not an HTTP date, no source configured).
/// </summary>
public sealed class ZEKUTIL_WWW : Behaviour
{
    /// <summary>Only the headers matter; the body is cut off at this size.</summary>
    public const int MaxResponseBytes = 16 * 1024;

    public static readonly string[] DefaultTimeSources = ["https://www.google.com/", "https://www.naver.com/"];

    private static ZEKUTIL_WWW? instance;
    private static IReadOnlyList<string> timeSources = [];
    private static Action<DateTime>? getTimeDeligate;

    static ZEKUTIL_WWW() => ProcessState.OnReset(() =>
    {
        instance = null;
        timeSources = [];
        getTimeDeligate = null;
    });

    public static ZEKUTIL_WWW? I => instance.Exists() ? instance : null;

    /// <summary>The web sites asked; none configured means no request and the lowest date at once.</summary>
    public static IReadOnlyList<string> TimeSources
    {
        get => timeSources;
        set => timeSources = [.. value];
    }

    /// <summary>The handlers waiting for a time.</summary>
    public static event Action<DateTime> GetTimeDeligate
    {
        add => getTimeDeligate += value;
        remove => getTimeDeligate -= value;
    }

    /// <summary>The handler of the latest <see cref="GetServerTime"/> call; removed after the first answer that follows.</summary>
    public Action<DateTime>? delegater;

    protected override void Awake() => instance = this;

    public void GetServerTime(Action<DateTime> DateTimeResponse)
    {
        getTimeDeligate += DateTimeResponse;
        delegater = DateTimeResponse;
        StartRoutine(GetTime());
    }

    public void GetTimeTester() => GetServerTime(static time => PlatformLog.Info(time.ToString(CultureInfo.InvariantCulture)));

    private IEnumerator GetTime()
    {
        var time = DateTime.MinValue;
        if (timeSources.Count > 0)
        {
            var source = timeSources[ZEKUTIL.Random(0, timeSources.Count)];
            var request = HttpService.Get(source, maxResponseBytes: MaxResponseBytes);
            yield return request;
            time = ParseDateHeader(request.GetResponseHeader("Date"));
            if (time == DateTime.MinValue) PlatformLog.Info("TIME: none from " + source + Reason(request));
        }
        PlatformLog.Info("TIME:" + time.ToString(CultureInfo.InvariantCulture));
        getTimeDeligate?.Invoke(time);
        if (delegater is not null) getTimeDeligate -= delegater;
    }

    /// <summary>An HTTP date ("Sat, 06 Jan 2024 11:00:00 GMT") in local time; the lowest date for none or anything else.</summary>
    public static DateTime ParseDateHeader(string? header) =>
        DateTime.TryParseExact(header, "r", CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var utc)
            ? utc.ToLocalTime()
            : DateTime.MinValue;

    private static string Reason(HttpGetOperation request) => request.Error == "" ? " (no Date header)" : " (" + request.Error + ")";
}
