using System.Globalization;

namespace LottoMachine.Lotto.Game;

/// <summary>Turns the balls that fall out of the drum into drawn numbers.</summary>
public class BallResultChecker : TriggerEnterer3D
{
    public static BallResultChecker? Instance;

    private static readonly string[] colorIndexes = { "#c9d42f", "#2fd4b6", "#e02d2d", "#d4d6d6", "#37bf4a", "#37bf4a" };

    static BallResultChecker() => ProcessState.OnReset(() => Instance = null);

    public void StartGame() { }

    /// <summary>A number as two digits in its display colour: by tens for the Korean lotto, grey for the 5+1 types.</summary>
    public static string GetColoredNumber(int aNum) =>
        ZEKUTIL.GetColoredString(aNum.ToString("00", CultureInfo.InvariantCulture),
            GameController.GameType == GAME_TYPE.LOTTOKR ? colorIndexes[aNum / 10] : colorIndexes[3]);
}
