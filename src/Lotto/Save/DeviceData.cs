/*
 * Holds plain counters in fields and other values in two keyed stores: LoginByDayCount in the
 * Status bag, the date-times in TimeStatus, each under its property's name. Renaming such a
 * property cuts it off from values already stored.
 */
namespace LottoMachine.Lotto.Save;

/// <summary>The device record: counters of the item template, a status bag and named date-times.</summary>
[Serializable]
public class DeviceData
{
    public int Version;
    public int Jewel;
    public int UnderJewel;
    public int PayedJewel;
    public int DailyLoginCount;
    public int DailyEventDay;
    public float DailyEventDelta;
    public int TotalMinute;
    public int DailyBonusRecieved = -1;
    public bool isFirstDrive = true;
    public StatusData Status = new();
    public Dictionary<string, DateTime> TimeStatus = new();

    public int LoginByDayCount
    {
        get => Status.GetInt(nameof(LoginByDayCount));
        set => Status.SetInt(nameof(LoginByDayCount), value);
    }

    /// <summary>
    /// Until set, this reads as the year 1, so a span from it to today is some two thousand years,
    /// not zero.
    /// </summary>
    public DateTime LastLoginTime { get => GetDateTime(nameof(LastLoginTime)); set => SetDateTime(nameof(LastLoginTime), value); }
    public DateTime DailyBonusChecker { get => GetDateTime(nameof(DailyBonusChecker)); set => SetDateTime(nameof(DailyBonusChecker), value); }
    public DateTime FirstLogin { get => GetDateTime(nameof(FirstLogin)); set => SetDateTime(nameof(FirstLogin), value); }

    /// <summary>The date-time stored under <paramref name="aKey"/>, or the minimum date-time when absent.</summary>
    public DateTime GetDateTime(string aKey) => TimeStatus.TryGetValue(aKey, out var time) ? time : DateTime.MinValue;

    /// <summary>
    /// Adds the key or replaces its time; the DateTime's Kind is kept as given, without conversion.
    /// </summary>
    public void SetDateTime(string aKey, DateTime aTime) => TimeStatus[aKey] = aTime;
}
