namespace LottoMachine.Lotto.Save;

/// <summary>The save operations bound to the fixed keys of the player, device and configuration records.</summary>
public class GameSave : SaveSystem
{
    public static void SetSavePlayerData(PlayerData aPlayerData) => Save(PreferenceKeys.PlayerData, ref aPlayerData);
    public static void SetSaveDeviceData(DeviceData aDeviceData) => Save(PreferenceKeys.DeviceData, ref aDeviceData);
    public static void SetSaveConfigData(ConfigData aConfig) => Save(PreferenceKeys.ConfigData, ref aConfig);

    public static bool GetPlayerData(ref PlayerData aPlayerData) => Load(PreferenceKeys.PlayerData, ref aPlayerData);
    public static bool GetDeviceData(ref DeviceData aDeviceData) => Load(PreferenceKeys.DeviceData, ref aDeviceData);
    public static bool GetConfigData(ref ConfigData aConfigData) => Load(PreferenceKeys.ConfigData, ref aConfigData);

    /// <summary>The three records packed in one message (padding included); logs "SaveLength:" and the byte count.</summary>
    public static byte[] GetSaveContainerByte(PlayerData? aPlayerData, DeviceData? aDeviceData, ConfigData? aConfig)
    {
        var bytes = GetSavedDataForOne(aPlayerData, aDeviceData, aConfig);
        SaveLog.Development("SaveLength:" + bytes.Length);
        return bytes;
    }

    /// <summary>Unpacks the three records; when the bytes hold no container they keep what they held.</summary>
    public static void SetLoadContainerFromByte(byte[]? str, ref PlayerData? aPlayerData, ref DeviceData? aDeviceData, ref ConfigData? aConfig)
    {
        SaveLog.Development("GameSave-LOAD Length:" + (str?.Length ?? 0));
        var container = SetLoadDataFromOne(str);
        if (container is null)
        {
            SaveLog.Development("Data is NULL");
            return;
        }
        aPlayerData = container.Pdata;
        aDeviceData = container.Ddata;
        aConfig = container.Cdata;
    }
}
