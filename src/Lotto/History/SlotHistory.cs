using System.Globalization;

namespace LottoMachine.Lotto.History;

/// <summary>One ticket row of the history panel: children "Win" (with "TxtRank"), "TxtNumber" and "TxtDate".</summary>
public class SlotHistory : ZEKBehaviour
{
    public const string DateFormat = "yyyy-MM-dd\nHH:mm:ss";

    /// <summary>
    /// Shows the prize badge (rank 0 hides it), the numbers as two digits each followed by a blank, and the date.
    /// A ticket with a special ball (kept last in its numbers) shows it after a "+", in the special ball's colour.
    /// </summary>
    public void Set(List<int> _nums, int _rank, DateTime _time, int _special = -1)
    {
        var win = FindChild("Win");
        win?.SetActive(_rank != 0);
        if (_rank != 0) SetValue(GetText("Win", "TxtRank"), Captions.Rank.Format(_rank));
        SetValue(GetText("TxtNumber"), _special < 0 ? NumbersText(_nums) : WithSpecialBall(_nums, _special));
        SetValue(GetText("TxtDate"), _time.ToString(DateFormat, CultureInfo.InvariantCulture));
    }

    /// <summary>"03 11 25 30 41 45 ": every number as at least two digits and one blank, in list order.</summary>
    public static string NumbersText(IEnumerable<int> numbers) =>
        string.Concat(numbers.Select(n => n.ToString("00", CultureInfo.InvariantCulture) + " "));

    private static string WithSpecialBall(List<int> numbers, int special) =>
        ZEKUTIL.Stb(NumbersText(numbers.Take(numbers.Count - 1)), "+ ",
            ZEKUTIL.GetColoredString(special.ToString("00", CultureInfo.InvariantCulture), GameController.SpecialBallColour), " ");
}
