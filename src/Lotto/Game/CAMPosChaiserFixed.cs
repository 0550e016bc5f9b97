namespace LottoMachine.Lotto.Game;

/// <summary>The same follower as <see cref="CAMPosChaiser"/>.</summary>
public class CAMPosChaiserFixed : CAMPosChaiser;
