namespace LottoMachine.Lotto.Save;

/// <summary>
/// Which lottery a ticket was drawn in, read from the ticket itself, since a player record names none. A
/// ticket holds the edition's drawn main numbers, each a ball of its main set, and for an edition with a
/// special ball that ball last, which the bonus repeats; without one the bonus is −1. A Powerball ticket
/// whose balls are all within 1–24 and 1–69 fits Mega Millions as well, and the other way round.
/// </summary>
internal static class TicketLottery
{
    public static bool Fits(Ticket ticket, LotteryEdition edition)
    {
        var numbers = ticket.Numbers;
        var main = edition.DrawnMainCount;
        if (!edition.HasSpecialBall) return numbers.Count == main && ticket.BonusNum == -1 && numbers.All(n => IsBall(n, edition.MainBallCount));
        return numbers.Count == main + 1 && ticket.BonusNum == numbers[^1] && IsBall(ticket.BonusNum, edition.SpecialBallCount) &&
               numbers.Take(main).All(n => IsBall(n, edition.MainBallCount));
    }

    /// <summary>The first edition the ticket fits; none for a ticket of no known lottery.</summary>
    public static LotteryEdition? EditionOf(Ticket ticket) => LotteryEditions.All.FirstOrDefault(edition => Fits(ticket, edition));

    private static bool IsBall(int number, int count) => number >= 1 && number <= count;
}
