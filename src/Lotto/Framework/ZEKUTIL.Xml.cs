using System.Globalization;

namespace LottoMachine.Lotto.Framework;

/// <summary>Shorthands into the sheets of the XML data reader: a value by sheet, row and column, or by column of a row.</summary>
public partial class ZEKUTIL
{
    public string? GetString(int i, string dataName, string Node) => GetString(Decimal(i), dataName, Node);
    public string? GetString(string id, string dataName, string Node) => SheetOrNone(dataName).GetString(id, Node);
    public string? GetString(string key, XMLItem item) => item.GetString(key);

    public int GetInt(int i, string dataName, string Node) => GetInt(Decimal(i), dataName, Node);
    public int GetInt(string id, string dataName, string Node) => SheetOrNone(dataName).GetInt(id, Node);
    public int GetInt(string key, XMLItem item) => item.GetInt(key);

    public float GetFloat(int i, string dataName, string Node) => GetFloat(Decimal(i), dataName, Node);
    public float GetFloat(string id, string dataName, string Node) => SheetOrNone(dataName).GetFloat(id, Node);
    public float GetFloat(string key, XMLItem item) => item.GetFloat(key);

    /// <summary>The sheet of that name; a missing one is logged and answers as a sheet without rows.</summary>
    private static XMLContainer SheetOrNone(string dataName)
    {
        if (XMLReader.I?.Data.GetValueOrDefault(dataName) is { } sheet) return sheet;
        PlatformLog.Info("XML data: no sheet \"" + dataName + "\"");
        return new XMLContainer();
    }

    private static string Decimal(int i) => i.ToString(CultureInfo.InvariantCulture);
}
