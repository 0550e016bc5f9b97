namespace LottoMachine.Lotto.Data;

/// <summary>One sheet of a data document: its columns in order and its rows by row key, in the order they were read.</summary>
public class XMLContainer
{
    public List<XMLType> Type = new();
    public Dictionary<string, XMLItem> Data = new();

    public string? GetString(string ID, string ValueKey) => RowOrNone(ID).GetString(ValueKey);

    public int GetInt(string ID, string ValueKey) => RowOrNone(ID).GetInt(ValueKey);

    public float GetFloat(string ID, string ValueKey) => RowOrNone(ID).GetFloat(ValueKey);

    /// <summary>The colour of an HTML colour text ("#" and 3, 4, 6 or 8 hex digits, or a name); red for a text that is none.</summary>
    public Color GetColorHtmlString(string aString) => Color.TryParseHtml(aString, out var colour) ? colour : Color.Red;

    /// <summary>The row, or a row without values (which answers like a missing column) after a log line.</summary>
    private XMLItem RowOrNone(string ID) => tryGet(ID) ?? new XMLItem();

    private XMLItem? tryGet(string ID)
    {
        if (Data.TryGetValue(ID, out var item)) return item;
        PlatformLog.Info("ERROR:XMLReader_Container:TryGetFail:" + ID);
        return null;
    }
}
