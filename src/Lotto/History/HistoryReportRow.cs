namespace LottoMachine.Lotto.History;

/// <summary>
/// One stored ticket as the history report shows it: its main numbers, the special ball (or −1) apart; Rank is
/// none while its round's result is unknown.
/// </summary>
public sealed record HistoryReportRow(int Round, IReadOnlyList<int> Numbers, int Bonus, DateTime Date, int? Rank);
