namespace LottoMachine.Lotto.Data;

/// <summary>One column of a sheet: its name from the sheet's name row and its value type ("ID", "string", "int", "float") from the type row.</summary>
public class XMLType
{
    public string Name = "";
    public string Key = "";
}
