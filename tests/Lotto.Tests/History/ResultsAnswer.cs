namespace LottoMachine.Lotto.Tests.History;

/// <summary>The ways the results service is seen to answer a round.</summary>
public enum ResultsAnswer
{
    /// <summary>The fixture's line for the round; a round not in the fixture is not drawn yet.</summary>
    Fixture,
    NotDrawn,
    NotDrawnWithNullRound,
    RoundZero,
    RoundMissing,
    HtmlPage,
    Forbidden,
    TooManyRequests,
    ServerError,
    OverCap,
    InvalidJson,
    Silent,
}
