namespace LottoMachine.Lotto.Game;

/// <summary>The application identifiers of the three editions, and what follows from an identifier.</summary>
public static class ApplicationIds
{
    public const string Lotto = "com.Quillmoss.ZEKLotto2";
    public const string PowerBall = "com.Quillmoss.ZEKLottoPowerBall";
    public const string MegaMillion = "com.Quillmoss.ZEKLottoMegaMillion";

    /// <summary>The lottery type of an identifier: the Korean lotto for any identifier but the two 5+1 ones.</summary>
    public static GAME_TYPE GameTypeOf(string identifier) => LotteryEditions.OfAppIdOrKorean(identifier).Type;

    /// <summary>The identifier of an edition's short name (lotto, powerball, megamillion); the Korean lotto for any other.</summary>
    public static string OfEdition(string edition) => (LotteryEditions.OfName(edition) ?? LotteryEditions.Korean).AppId;
}
