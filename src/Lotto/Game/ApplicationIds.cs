namespace LottoMachine.Lotto.Game;

/// <summary>The application identifiers of the three editions.</summary>
public static class ApplicationIds
{
    public const string Lotto = "com.Quillmoss.ZEKLotto2";
    public const string PowerBall = "com.Quillmoss.ZEKLottoPowerBall";
    public const string MegaMillion = "com.Quillmoss.ZEKLottoMegaMillion";
}
