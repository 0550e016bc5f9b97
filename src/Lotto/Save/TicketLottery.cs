namespace LottoMachine.Lotto.Save;

/// <summary>
/// Which lottery type a ticket was drawn in, read from the ticket itself, since a player record names no type.
/// A Korean lotto ticket holds six numbers from 1 to 45 and no special ball (bonus −1). A ticket of a
/// special-ball type holds its five main numbers followed by the special ball, which its bonus repeats, each
/// within the type's ball sets: Powerball 1–69 and 1–26, Mega Millions 1–70 and 1–24. A Powerball ticket
/// whose balls are all within 1–24 and 1–69 fits Mega Millions as well, and the other way round.
/// </summary>
internal static class TicketLottery
{
    private static readonly GAME_TYPE[] Types = [GAME_TYPE.LOTTOKR, GAME_TYPE.POWERBALL, GAME_TYPE.MEGAMILLION];

    public static bool Fits(Ticket ticket, GAME_TYPE type)
    {
        var numbers = ticket.Numbers;
        if (numbers.Count != 6) return false;
        if (type == GAME_TYPE.LOTTOKR) return ticket.BonusNum == -1 && numbers.All(n => IsBall(n, BallCreater.MainBallCount(type)));
        return ticket.BonusNum == numbers[^1] && IsBall(ticket.BonusNum, BallCreater.SpecialBallCount(type)) &&
               numbers.Take(5).All(n => IsBall(n, BallCreater.MainBallCount(type)));
    }

    /// <summary>The first type the ticket fits; none for a ticket of no known type.</summary>
    public static GAME_TYPE? TypeOf(Ticket ticket) => Types.Where(type => Fits(ticket, type)).Cast<GAME_TYPE?>().FirstOrDefault();

    public static string NameOf(GAME_TYPE type) => type switch
    {
        GAME_TYPE.LOTTOKR => "the Korean lotto (6 of 45)",
        GAME_TYPE.POWERBALL => "Powerball (5 of 69 + 1 of 26)",
        _ => "Mega Millions (5 of 70 + 1 of 24)",
    };

    private static bool IsBall(int number, int count) => number >= 1 && number <= count;
}
