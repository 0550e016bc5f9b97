namespace LottoMachine.Lotto.History;

/// <summary>One stored ticket as the history report shows it; Rank is none while its round's result is unknown.</summary>
public sealed record HistoryReportRow(int Round, IReadOnlyList<int> Numbers, int Bonus, DateTime Date, int? Rank);
