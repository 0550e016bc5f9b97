namespace LottoMachine.Lotto.Data;

/// <summary>
/// One row of a catalogue sheet, read column by column. A column the record needs that the row lacks, or a
/// value that cannot be used, refuses the catalogue with a message naming the sheet, the row and the column.
/// </summary>
internal sealed class CatalogueRow(string sheet, string key, XMLItem item)
{
    /// <summary>The status columns "Attr0" to "Attr5".</summary>
    private const int LastStatusColumn = 5;

    public string Key => key;

    public string Text(string column) => item.GetString(column) ?? throw Missing(column);

    public int Int(string column) => item.IntData is { } values && values.TryGetValue(column, out var value) ? value : throw Missing(column);

    public float Float(string column) => item.FloatData is { } values && values.TryGetValue(column, out var value) ? value : throw Missing(column);

    /// <summary>The column's text made into a value; a text the parser refuses names this column.</summary>
    public T Parsed<T>(string column, Func<string, T> parse)
    {
        var text = Text(column);
        try { return parse(text); }
        catch (StaticDataException problem) { throw new StaticDataException(Place(column) + problem.Message); }
    }

    /// <summary>The status of the columns "Attr0" … "Attr5" ("name/number", the same name adding up), scaled by the effects.</summary>
    public StatusData Status()
    {
        const string columns = "Attr0…Attr5";
        try { return StaticData.ScaledByEffects(StaticData.GetAttrStatusINT(item, LastStatusColumn, "/")); }
        catch (StaticDataException problem) { throw new StaticDataException(Place(columns) + problem.Message); }
    }

    private StaticDataException Missing(string column) => new(Place(column) + "the row has no value in this column");

    private string Place(string column) => $"sheet \"{sheet}\", row \"{key}\", column \"{column}\": ";
}
