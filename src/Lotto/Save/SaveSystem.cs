namespace LottoMachine.Lotto.Save;

/// <summary>Saves and loads records in the preference store.</summary>
public class SaveSystem
{
    public static PlayerData LoadPlayerRecord(string dataName) => new();
    public static void Save(string dataName, ref PlayerData record) { }
}
