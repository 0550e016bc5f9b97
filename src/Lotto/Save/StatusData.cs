/*
 * Keeps five separate dictionaries, one for each value type, so one key can hold an int and a
 * string at once without either touching the other. The getters look a key up and substitute a
 * default for a missing one without adding it. The plain setters overwrite, while the SetAdd
 * methods accumulate onto the stored value.
 */
namespace LottoMachine.Lotto.Save;

/// <summary>A bag of typed values under text keys; absent keys read -1, -1.0, "" or false.</summary>
[Serializable]
public class StatusData
{
    public Dictionary<string, int> IntData = new();
    public Dictionary<string, float> FloatData = new();
    public Dictionary<string, string> StringData = new();
    public Dictionary<string, bool> BoolData = new();
    public Dictionary<string, long> LongData = new();

    /// <summary>A value together with whether it was found.</summary>
    public class GetProperty<T>
    {
        public T Value = default!;
        public bool isAvailable;
    }

    /// <summary>
    /// A stored -1 cannot be told from an absent key here: with isNullZero both come back as 0,
    /// without it both as -1.
    /// </summary>
    public int GetInt(string key, bool isNullZero = false) =>
        NullToZero(IntData.TryGetValue(key, out var value) ? value : -1, isNullZero);

    public long GetLong(string key, bool isNullZero = false)
    {
        long value = LongData.TryGetValue(key, out var stored) ? stored : -1;
        return isNullZero && value == -1 ? 0 : value;
    }

    public float GetFloat(string key, bool isNullZero = false)
    {
        float value = FloatData.TryGetValue(key, out var stored) ? stored : -1f;
        return isNullZero && value == -1f ? 0f : value;
    }

    public string GetString(string key) => StringData.TryGetValue(key, out var value) ? value : "";
    public bool GetBool(string key) => BoolData.TryGetValue(key, out var value) && value;

    public void SetInt(string key, int value) => IntData[key] = value;
    public void SetLong(string key, long value) => LongData[key] = value;
    public void SetFloat(string key, float value) => FloatData[key] = value;
    public void SetString(string key, string value) => StringData[key] = value;
    public void SetBool(string key, bool value) => BoolData[key] = value;

    /// <summary>
    /// An absent key counts as 0 here, not as the -1 that GetInt reports, so adding 5 to a new key
    /// stores 5, not 4.
    /// </summary>
    public void SetAddInt(string key, int value) => IntData[key] = IntData.GetValueOrDefault(key) + value;
    public void SetAddLong(string key, long value) => LongData[key] = LongData.GetValueOrDefault(key) + value;
    public void SetAddFloat(string key, float value) => FloatData[key] = FloatData.GetValueOrDefault(key) + value;

    private static int NullToZero(int value, bool isNullZero) => isNullZero && value == -1 ? 0 : value;
}
