using LottoMachine.Lotto.History;

namespace LottoMachine.App;

/// <summary>
/// One finished game of a headless draw: the main numbers ascending, the special ball, the main numbers in the
/// order they were caught and the simulated duration.
/// </summary>
internal sealed record DrawnGame(IReadOnlyList<int> Numbers, int? Special, IReadOnlyList<int> CatchOrder, double Seconds)
{
    /// <summary>The first main number caught.</summary>
    public int FirstBall => CatchOrder[0];

    /// <summary>The game a ticket records; <paramref name="caught"/> lists the numbers as they arrived, the special ball after the main ones.</summary>
    public static DrawnGame From(Ticket ticket, IReadOnlyList<int> caught, double seconds)
    {
        var special = ticket.BonusNum >= 0 ? ticket.BonusNum : (int?)null;
        var main = ticket.MainNumbers.Order().ToList();
        return new DrawnGame(main, special, caught.Take(main.Count).ToList(), seconds);
    }
}
