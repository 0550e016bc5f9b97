namespace LottoMachine.Lotto.Save;

/// <summary>An example of a class converted to and from a <see cref="SaveData"/>; <see cref="AddStatus"/> is not converted.</summary>
public class SampleWeaponData
{
    private const string NameKey = "Name";

    public int ID;
    public string WeaponName = "";
    public int Enchant;
    public List<SampleType> AddStatus = new();

    public SaveData Get()
    {
        var data = new SaveData();
        data.SetInt(nameof(ID), ID);
        data.SetString(NameKey, WeaponName);
        data.SetInt(nameof(Enchant), Enchant);
        return data;
    }

    public void To(SaveData data)
    {
        ID = data.GetInt(nameof(ID));
        WeaponName = data.GetString(NameKey);
        Enchant = data.GetInt(nameof(Enchant));
    }
}
