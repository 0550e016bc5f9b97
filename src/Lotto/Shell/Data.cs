namespace LottoMachine.Lotto.Shell;

/// <summary>The holder of the app-wide records (filled by others) and of the flag that the data file has been read.</summary>
public class Data : Behaviour
{
    public static Data? I;
    public static DeviceData? DeviceData;
    public static PlayerData? PlayerData;
    public bool isXMLLoadEnd;

    static Data() => ProcessState.OnReset(() => (I, DeviceData, PlayerData) = (null, null, null));

    protected override void Awake() => I = this;

    public void SetSaveDevice() { }

    public void SetSavePlayer() { }
}
