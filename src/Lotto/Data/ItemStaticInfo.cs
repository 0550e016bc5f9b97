namespace LottoMachine.Lotto.Data;

/// <summary>An item of the item template; no sheet fills these, the catalogue only offers their look-up.</summary>
public class ItemStaticInfo
{
    public string ID = "";
    public string Image = "";
    public int SortGrade;
    public Color Color = Color.White;
    public int Price;
    public float Weight;
    public string Info = "";
}
