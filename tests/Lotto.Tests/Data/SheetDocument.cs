using System.Security;
using System.Text;

namespace LottoMachine.Lotto.Tests.Data;

/// <summary>A spreadsheet-exported data document made from rows of cell texts: cell i of a row becomes its element "D" + i.</summary>
internal static class SheetDocument
{
    public static string Of(params string[][] rows)
    {
        var text = new StringBuilder("<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<Item>\n");
        foreach (var row in rows)
        {
            text.Append("  <NODE>");
            for (var i = 0; i < row.Length; i++) text.Append($"<D{i}>{SecurityElement.Escape(row[i])}</D{i}>");
            text.Append("</NODE>\n");
        }
        return text.Append("</Item>\n").ToString();
    }

    /// <summary>A row of <paramref name="count"/> cells after the sheet name, none of them "x" (a row that must carry all 30).</summary>
    public static string[] FullRow(string sheet, int count, string cell) => [sheet, .. Enumerable.Repeat(cell, count)];
}
