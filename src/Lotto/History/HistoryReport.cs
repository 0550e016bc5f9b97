using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;
using LottoMachine.Platform.Hosting;

namespace LottoMachine.Lotto.History;

/// <summary>
/// The stored tickets with their prize ranks, newest first, and the play statistics, as text or as one
/// JSON object: the history panel's content for the command line. Reading it changes nothing.
/// </summary>
public sealed class HistoryReport
{
    /// <summary>Longest the command runs its filling: the filling's own deadline, and a moment to settle.</summary>
    public static readonly TimeSpan FetchLimit = ResultsFilling.Deadline + TimeSpan.FromSeconds(1);
    private const string DateFormat = "yyyy-MM-dd'T'HH:mm:ss";

    private HistoryReport(IReadOnlyList<HistoryReportRow> rows, HistoryStatistics stats)
    {
        Rows = rows;
        Stats = stats;
    }

    public IReadOnlyList<HistoryReportRow> Rows { get; }
    public HistoryStatistics Stats { get; }

    /// <summary>Ranks every ticket (oldest first in history) against the known official results.</summary>
    public static HistoryReport Build(IReadOnlyList<Ticket> history, IReadOnlyDictionary<int, Ticket> winRounds, HistoryStatistics stats)
    {
        var rows = new List<HistoryReportRow>(history.Count);
        for (var i = history.Count - 1; i >= 0; i--)
        {
            var ticket = history[i];
            int? rank = winRounds.TryGetValue(ticket.Round, out var result) ? HistoryControl.GetRank(ticket, result) : null;
            rows.Add(new HistoryReportRow(ticket.Round, ticket.MainNumbers.ToArray(), ticket.BonusNum, ticket.Date, rank));
        }
        return new HistoryReport(rows, stats);
    }

    /// <summary>
    /// A routine that requests, newest first, each round of the history missing from winRounds, one request
    /// per round, and adds the results found: one bounded <see cref="ResultsFilling"/>.
    /// </summary>
    public static IEnumerator FetchMissingResults(IReadOnlyList<Ticket> history, IDictionary<int, Ticket> winRounds)
    {
        var missing = history.Reverse().Select(t => t.Round).Where(r => !winRounds.ContainsKey(r));
        return new ResultsFilling(missing, info => winRounds.TryAdd(info.drwNo, info.ToTicket())).Run();
    }

    /// <summary>
    /// The command: loads the player record from the installed preference store, fetches the missing
    /// official results (unless told not to) and prints the report. Returns the exit code.
    /// </summary>
    public static int Run(HeadlessHost host, TextWriter stdout, bool json, bool fetchResults = true)
    {
        GameController.LoadPDataIfCanLoad();
        return Print(host, GameController.PlayerData.History, stdout, json, fetchResults);
    }

    /// <summary>Prints the report of this history with the statistics of the preference store.</summary>
    public static int Print(HeadlessHost host, IReadOnlyList<Ticket> history, TextWriter stdout, bool json, bool fetchResults = true)
    {
        var winRounds = new Dictionary<int, Ticket>(GameController.Instance?.WinRounds ?? new Dictionary<int, Ticket>());
        if (fetchResults) RoutineRunnerNode.RunToEnd(host, FetchMissingResults(history, winRounds), FetchLimit);
        var report = Build(history, winRounds, HistoryStatistics.Read());
        stdout.WriteLine(json ? report.ToJson() : report.ToText());
        return 0;
    }

    /// <summary>One line per ticket, newest first, then the statistics lines, in the selected language.</summary>
    public string ToText()
    {
        var text = new StringBuilder();
        foreach (var row in Rows)
        {
            text.Append(Captions.CliRound.Format(row.Round)).Append("  ").Append(SlotHistory.NumbersText(row.Numbers));
            if (row.Bonus >= 0) text.Append("+ ").Append(row.Bonus.ToString("00", CultureInfo.InvariantCulture)).Append(' ');
            text.Append(' ').Append(row.Date.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)).Append("  ")
                .Append(RankText(row.Rank)).Append('\n');
        }
        if (Rows.Count > 0) text.Append('\n');
        return text.Append(Stats.ToText()).ToString();
    }

    private static string RankText(int? rank) => rank switch
    {
        null => Captions.CliResultUnknown.Text,
        0 => Captions.CliNoPrize.Text,
        _ => Captions.Rank.Format(rank.Value),
    };

    /// <summary>{"tickets": [{"round", "numbers", "bonus", "date", "rank"}], "stats": {"games", "wins", "average"}}.</summary>
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteStartArray("tickets");
            foreach (var row in Rows) WriteRow(json, row);
            json.WriteEndArray();
            json.WriteStartObject("stats");
            json.WriteNumber("games", Stats.GameCount);
            json.WriteNumber("wins", Stats.WinCount);
            json.WriteNumber("average", Stats.Average);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteRow(Utf8JsonWriter json, HistoryReportRow row)
    {
        json.WriteStartObject();
        json.WriteNumber("round", row.Round);
        json.WriteStartArray("numbers");
        foreach (var number in row.Numbers) json.WriteNumberValue(number);
        json.WriteEndArray();
        json.WriteNumber("bonus", row.Bonus);
        json.WriteString("date", row.Date.ToString(DateFormat, CultureInfo.InvariantCulture));
        if (row.Rank is { } rank) json.WriteNumber("rank", rank);
        else json.WriteNull("rank");
        json.WriteEndObject();
    }
}
