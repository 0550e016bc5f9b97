using LottoMachine.Lotto.History;

namespace LottoMachine.App;

/// <summary>
/// One finished game of a headless draw: the main numbers ascending, the special ball, the first number
/// caught and the simulated duration.
/// </summary>
internal sealed record DrawnGame(IReadOnlyList<int> Numbers, int? Special, int FirstBall, double Seconds)
{
    public static DrawnGame From(Ticket ticket, int firstBall, double seconds)
    {
        var special = ticket.BonusNum >= 0 ? ticket.BonusNum : (int?)null;
        return new DrawnGame(ticket.MainNumbers.Order().ToList(), special, firstBall, seconds);
    }
}
