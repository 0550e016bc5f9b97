/*
 * Keeps one dictionary per value type, so the same key can hold an int and a string side by side.
 * A getter given an absent key falls back to -1, -1f, "" or false, while a setter overwrites what
 * was there.
 */
namespace LottoMachine.Lotto.Save;

/// <summary>A nestable bag of typed values; <see cref="InnerData"/> and <see cref="ListData"/> exist after <see cref="InitUsingSaveData"/>.</summary>
[Serializable]
public class SaveData
{
    public Dictionary<string, SaveData>? InnerData;
    public List<SaveData>? ListData;
    public Dictionary<string, int> IntData = new();
    public Dictionary<string, float> FloatData = new();
    public Dictionary<string, string> StringData = new();
    public Dictionary<string, bool> BoolData = new();

    /// <summary>A value together with whether it was found.</summary>
    public class GetProperty<T>
    {
        public T Value = default!;
        public bool isAvailable;
    }

    /// <summary>
    /// A stored -1 looks the same as an absent key here; where that matters, test
    /// IntData.ContainsKey.
    /// </summary>
    public int GetInt(string key) => IntData.TryGetValue(key, out var value) ? value : -1;
    public float GetFloat(string key) => FloatData.TryGetValue(key, out var value) ? value : -1f;
    public string GetString(string key) => StringData.TryGetValue(key, out var value) ? value : "";
    public bool GetBool(string key) => BoolData.TryGetValue(key, out var value) && value;

    public void SetInt(string key, int value) => IntData[key] = value;
    public void SetFloat(string key, float value) => FloatData[key] = value;
    public void SetString(string key, string value) => StringData[key] = value;
    public void SetBool(string key, bool value) => BoolData[key] = value;

    /// <summary>
    /// Counts from 0 for an absent key, not from GetInt's -1: adding 5 to a missing key stores 5,
    /// not 4.
    /// </summary>
    public void SetAddInt(string key, int value) => IntData[key] = IntData.GetValueOrDefault(key) + value;
    public void SetAddFloat(string key, float value) => FloatData[key] = FloatData.GetValueOrDefault(key) + value;

    /// <summary>
    /// Drops whatever the two collections held before, as both are replaced by empty ones.
    /// </summary>
    public void InitUsingSaveData()
    {
        InnerData = new Dictionary<string, SaveData>();
        ListData = new List<SaveData>();
    }
}
