using System.Globalization;

namespace LottoMachine.Lotto.Data;

/// <summary>One row of a sheet: its values by column name, in one map per kind, each made at its first value.</summary>
public class XMLItem
{
    private static readonly Color NoColour = Color.Gray;

    public Dictionary<string, int>? IntData;
    public Dictionary<string, float>? FloatData;
    public Dictionary<string, string>? StringData;
    private Color colorCache = NoColour;

    public void InputData(string Key, string Value)
    {
        StringData ??= new Dictionary<string, string>();
        if (StringData.ContainsKey(Key)) PlatformLog.Info("ERR:XML Parse KEY exists - " + Key);
        Store(StringData, Key, Value);
    }

    public void InputData(string Key, int Value) => Store(IntData ??= new Dictionary<string, int>(), Key, Value);

    public void InputData(string Key, float Value) => Store(FloatData ??= new Dictionary<string, float>(), Key, Value);

    private static void Store<T>(Dictionary<string, T> values, string key, T value)
    {
        if (!values.TryAdd(key, value)) throw new XmlDataException($"a second {typeof(T).Name} value under the column name \"{key}\"");
    }

    /// <summary>The text of a column; none when the row has none.</summary>
    public string? GetString(string Key) => StringData?.GetValueOrDefault(Key);

    /// <summary>The integer of a column; the lowest int with a log line when the row has none.</summary>
    public int GetInt(string Key)
    {
        if (IntData is not null && IntData.TryGetValue(Key, out var value)) return value;
        PlatformLog.Info("GetIntFailed : " + Key);
        return int.MinValue;
    }

    /// <summary>The float of a column; the lowest float with a log line when the row has none.</summary>
    public float GetFloat(string Key)
    {
        if (FloatData is not null && FloatData.TryGetValue(Key, out var value)) return value;
        PlatformLog.Info("GetFloatFailed : " + Key);
        return float.MinValue;
    }

    /// <summary>
    /// A colour from a text "r/g/b" of whole numbers, taken unscaled (255/128/0 is (255, 128, 0, 1)). The first
    /// colour read from a row is kept and answers every later call, whatever the column; a text of fewer than
    /// three parts is white and is not kept.
    /// </summary>
    public Color GetColor(string Key)
    {
        if (colorCache != NoColour) return colorCache;
        var parts = GetString(Key)?.Split('/') ?? [];
        if (parts.Length < 3) return Color.White;
        colorCache = new Color(Component(parts[0]), Component(parts[1]), Component(parts[2]));
        return colorCache;
    }

    private static int Component(string part) =>
        int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
}
