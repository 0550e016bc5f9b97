namespace LottoMachine.Lotto.Save;

/// <summary>The three records packed into one message; any of them may be absent.</summary>
[Serializable]
public class SaveDataContainer
{
    public PlayerData? Pdata;
    public DeviceData? Ddata;
    public ConfigData? Cdata;
}
