using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Xml.Linq;

namespace LottoMachine.Lotto.Data;

/// <summary>
/// One load of a data document into the reader's sheets: the rows read in order, some per frame, each
/// one a sheet's name row, type row or data row (its first cell "D0" names the sheet). The row state and
/// the frame counter belong to this load; the sheets are shared with every other load.
/// </summary>
internal sealed class SheetLoad(Dictionary<string, XMLContainer> sheets, int maxReadColumn, int rowsPerFrame)
{
    private const string EndOfData = "xxx", EndOfRow = "x", CommentRow = "[Info]", NoValue = ".";

    private XMLReader.CHK_STATE rowState;
    private int rowNumber;
    private string sheetName = "";
    private int columnNumber;

    /// <summary>All rows were read (or the end marker was met); false while reading and after a failure.</summary>
    public bool Finished { get; private set; }

    /// <summary>Why the load stopped early, naming the row, sheet and cell; empty unless it did.</summary>
    public string Problem { get; private set; } = "";

    /// <summary>Rows visited so far, skipped ones included.</summary>
    public int RowsVisited { get; private set; }

    /// <summary>Time spent reading rows, the frames waited between them left out.</summary>
    public TimeSpan BusyTime => busy.Elapsed;

    private readonly Stopwatch busy = new();

    /// <summary>Reads the rows, waiting one frame each time <paramref name="rowsPerFrame"/> + 1 rows have been counted.</summary>
    public IEnumerator Read(IReadOnlyList<XElement> rows)
    {
        var counter = 0;
        busy.Start();
        foreach (var row in rows)
        {
            if (counter > rowsPerFrame)
            {
                busy.Stop();
                yield return null;
                busy.Start();
                counter = 0;
            }
            else counter++;
            RowsVisited++;
            rowNumber++;
            if (!TryReadRow(row, out var isEnd))
            {
                busy.Stop();
                yield break;
            }
            if (isEnd) break;
        }
        busy.Stop();
        Finished = true;
    }

    private bool TryReadRow(XElement row, out bool isEnd)
    {
        isEnd = false;
        (sheetName, columnNumber) = ("", 0);
        try
        {
            var first = Cell(row, 0) ?? throw new XmlDataException("the row has no cell D0");
            isEnd = first == EndOfData;
            if (isEnd || first == EndOfRow || first == CommentRow) return true;
            sheetName = first;
            ReadSheetRow(row);
            return true;
        }
        catch (XmlDataException error)
        {
            var place = sheetName == "" ? "" : columnNumber == 0 ? $" (sheet \"{sheetName}\")" : $" (sheet \"{sheetName}\", cell D{columnNumber})";
            Problem = $"row {rowNumber}{place}: {error.Message}";
            return false;
        }
    }

    private void ReadSheetRow(XElement row)
    {
        if (!sheets.TryGetValue(sheetName, out var sheet))
        {
            sheet = new XMLContainer();
            sheets.Add(sheetName, sheet);
            rowState = XMLReader.CHK_STATE.TYPE;
            ReadNameRow(row, sheet);
        }
        else if (rowState == XMLReader.CHK_STATE.TYPE)
        {
            rowState = 0;
            ReadTypeRow(row, sheet);
        }
        else ReadDataRow(row, sheet);
    }

    private void ReadNameRow(XElement row, XMLContainer sheet)
    {
        foreach (var text in CellsUpToEnd(row)) sheet.Type.Add(new XMLType { Name = text });
    }

    private void ReadTypeRow(XElement row, XMLContainer sheet)
    {
        foreach (var text in CellsUpToEnd(row)) ColumnOf(sheet).Key = text;
    }

    private void ReadDataRow(XElement row, XMLContainer sheet)
    {
        var rowKey = "";
        foreach (var text in CellsUpToEnd(row))
        {
            var column = ColumnOf(sheet);
            if (text == NoValue) continue;
            if (column.Key == "ID")
            {
                if (!sheet.Data.TryAdd(text, new XMLItem())) throw new XmlDataException($"the row key \"{text}\" is already in the sheet");
                rowKey = text;
            }
            else if (column.Key is "string" or "int" or "float") Store(sheet, rowKey, column, text);
        }
    }

    private static void Store(XMLContainer sheet, string rowKey, XMLType column, string text)
    {
        if (rowKey == "") throw new XmlDataException($"the {column.Key} value comes before the row's ID cell");
        var item = sheet.Data[rowKey];
        switch (column.Key)
        {
            case "string": item.InputData(column.Name, text); break;
            case "int": item.InputData(column.Name, ParseInt(text)); break;
            default: item.InputData(column.Name, ParseFloat(text)); break;
        }
    }

    private static int ParseInt(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value : throw new XmlDataException($"\"{text}\" is not a whole number");

    private static float ParseFloat(string text) =>
        float.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value)
            ? value : throw new XmlDataException($"\"{text}\" is not a number");

    /// <summary>The column of the cell being read; a row with more cells than the sheet has columns breaks the rules.</summary>
    private XMLType ColumnOf(XMLContainer sheet) =>
        columnNumber <= sheet.Type.Count ? sheet.Type[columnNumber - 1]
            : throw new XmlDataException($"the row has more cells than the sheet's name row ({sheet.Type.Count})");

    /// <summary>The texts of the cells D1, D2, … before the first "x", at most <paramref name="maxReadColumn"/>.</summary>
    private IEnumerable<string> CellsUpToEnd(XElement row)
    {
        for (columnNumber = 1; columnNumber <= maxReadColumn; columnNumber++)
        {
            var text = Cell(row, columnNumber) ?? throw new XmlDataException("the cell is missing before the row's \"x\"");
            if (text == EndOfRow) yield break;
            yield return text;
        }
    }

    private static string? Cell(XElement row, int column) => row.Element("D" + column.ToString(CultureInfo.InvariantCulture))?.Value;
}
