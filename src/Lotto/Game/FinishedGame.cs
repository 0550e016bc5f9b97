namespace LottoMachine.Lotto.Game;

/// <summary>
/// One game as the catcher ends it: the numbers in the order they are kept (the special ball last, for the
/// 5+1 types), the special ball or −1, how the game was started and when it ended. The ledger gives it its
/// round.
/// </summary>
public sealed record FinishedGame(List<int> Numbers, int Special, PLAY_TYPE PlayType, DateTime Time);
