using System.Globalization;

namespace LottoMachine.Lotto.History;

/// <summary>The play statistics kept in the preference store, and their three text lines.</summary>
public sealed record HistoryStatistics(int GameCount, int WinCount, float Average)
{
    public const string GameCountKey = "GameCount";
    public const string WinCountKey = "WinCount";
    public const string AverageKey = "Avg";
    public const int WonPerGame = 1000;

    /// <summary>The counters as stored now; absent keys read as 0.</summary>
    public static HistoryStatistics Read() =>
        new(Preferences.GetInt(GameCountKey), Preferences.GetInt(WinCountKey), Preferences.GetFloat(AverageKey));

    /// <summary>Share of games whose ticket reached a prize rank; 0 while either count is 0.</summary>
    public double WinRatio => WinCount != 0 && GameCount != 0 ? (double)WinCount / GameCount : 0;

    public long TotalSpent => (long)GameCount * WonPerGame;

    /// <summary>The statistics lines in the selected language; the decimal point follows the given (by default the current) culture.</summary>
    public string ToText(CultureInfo? culture = null)
    {
        var format = culture ?? CultureInfo.CurrentCulture;
        return Captions.StatsAverage.Format(Average.ToString("0.0", format)) +
               "\n" + Captions.StatsTotal.Format(TotalSpent.ToSplittedValueComma()) +
               "\n" + Captions.StatsWinRate.Format(WinRatio.ToString("0.0%", format));
    }
}
