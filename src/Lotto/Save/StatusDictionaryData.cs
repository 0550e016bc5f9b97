/*
 * Routes values into sections that come into being on first use. The shortcut setters and getters
 * go through Get, so even reading a missing value adds the default section, after which
 * IsAvailable reports it. IsAvailable itself adds nothing.
 */
namespace LottoMachine.Lotto.Save;

/// <summary>Named sections of <see cref="StatusData"/>; the shortcut operations use the "DefaultData" section.</summary>
[Serializable]
public class StatusDictionaryData
{
    public const string DefaultSection = "DefaultData";

    private Dictionary<string, StatusData> Datas = new();

    /// <summary>The section <paramref name="aKey"/>, created empty and stored when absent.</summary>
    public StatusData Get(string aKey = DefaultSection)
    {
        if (!Datas.TryGetValue(aKey, out var section))
        {
            section = new StatusData();
            // Stored before it is returned, so what a caller sets on the section stays in this
            // object.
            Datas[aKey] = section;
        }
        return section;
    }

    public bool IsAvailable(string aKey = DefaultSection) => Datas.ContainsKey(aKey);

    public void Delete(string aKey = DefaultSection)
    {
        Get(aKey);
        Datas.Remove(aKey);
    }

    public void SetInt(string aKey, int aValue) => Get().SetInt(aKey, aValue);
    public void SetFloat(string aKey, float aValue) => Get().SetFloat(aKey, aValue);
    public void SetString(string aKey, string aValue) => Get().SetString(aKey, aValue);

    public int GetInt(string aKey) => Get().GetInt(aKey);
    public float GetFloat(string aKey) => Get().GetFloat(aKey);
    public string GetString(string aKey) => Get().GetString(aKey);

    /// <summary>
    /// Hands out the live dictionary, not a copy, so changes made through it show here.
    /// </summary>
    internal Dictionary<string, StatusData> Sections { get => Datas; set => Datas = value; }
}
