namespace LottoMachine.Lotto.Game;

/// <summary>
/// One game as the catcher ends it: the numbers in the order they are kept (the special ball last, for the
/// 5+1 types), the special ball or −1, how the game was started and when it ended. The ledger gives it its
/// round. A value, handed to the ledger and its listeners as it is, so that ending a game makes no object of it.
/// </summary>
public readonly record struct FinishedGame(List<int> Numbers, int Special, PLAY_TYPE PlayType, DateTime Time);
