using System.Globalization;
using System.Text;

namespace LottoMachine.Lotto.Framework;

/// <summary>Text joining, rich-text wrappers, ordinals, tokenizers and colours from text.</summary>
public partial class ZEKUTIL
{
    /// <summary>Joins the parts with the one shared builder (not re-entrant).</summary>
    public static string Stb(params string?[] str)
    {
        sb.Clear();
        foreach (var part in str) sb.Append(part);
        return sb.ToString();
    }

    /// <summary>The parts joined; nulls count as empty. Only the result is allocated.</summary>
    public static string Append(params ReadOnlySpan<string?> str) => string.Concat(str);

    public static string GetStringBuilded(string? str1, string? str2, string? str3 = null, string? str4 = null,
        string? str5 = null, string? str6 = null, string? str7 = null, string? str8 = null) =>
        Append(str1, str2, str3, str4, str5, str6, str7, str8);

    public static string GetStrArrayToInfoScreen(string[] aTagName)
    {
        var builder = new StringBuilder();
        foreach (var element in aTagName) builder.Append(GetClosedString(element, "<")).Append(' ');
        return builder.ToString();
    }

    public static string GetColoredString(string aString, string aColor) => Append("<color='", aColor, "'>", aString, "</color>");

    /// <summary>Appends what <see cref="GetColoredString"/> makes of the number in that format, without making a string.</summary>
    public static StringBuilder AppendColored(StringBuilder builder, int value, string format, string aColor)
    {
        Span<char> digits = stackalloc char[16];
        value.TryFormat(digits, out var length, format, CultureInfo.InvariantCulture);
        return builder.Append("<color='").Append(aColor).Append("'>").Append(digits[..length]).Append("</color>");
    }

    public static string GetColoredHexString(string aString, string aColor) => Append("<color=#", aColor, ">", aString, "</color>");
    public static string GetFontResizedString(string str, int point) => Append("<size='", point.ToString(CultureInfo.InvariantCulture), "'>", str, "</size>");

    public static string GetClosedString(string str, string type) => type switch
    {
        "[" => Append("[", str, "]"),
        "<" => Append("<", str, ">"),
        _ => "",
    };

    /// <summary>The number with its English ordinal suffix (1st, 2nd, 3rd, 4th, 11th …).</summary>
    public static string GetRankString(int aRank)
    {
        var suffix = aRank is 11 or 12 or 13 ? "th" : (aRank % 10) switch { 1 => "st", 2 => "nd", 3 => "rd", _ => "th" };
        return aRank.ToString(CultureInfo.InvariantCulture) + suffix;
    }

    /// <summary>Trims blanks, then line feeds, from both ends and splits at every aSplitWord (empty parts kept).</summary>
    public static string[]? GetTokenizedString(string? str, char aSplitWord) => str?.Trim(' ').Trim('\n').Split(aSplitWord);

    public static int[]? GetTokenizedStringToInt(string? str, char aSplitWord) =>
        GetTokenizedString(str, aSplitWord)?.Select(part => int.Parse(part, CultureInfo.InvariantCulture)).ToArray();

    public static float[]? GetTokenizedStringToFloat(string? str, char aSplitWord) =>
        GetTokenizedString(str, aSplitWord)?.Select(part => float.Parse(part, CultureInfo.InvariantCulture)).ToArray();

    public static KeyValuePair<string, int> GetParsedStr_IntKeyPair(string aString, char split)
    {
        var parts = GetTokenizedString(aString, split);
        return parts is { Length: 2 } && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? new KeyValuePair<string, int>(parts[0], value)
            : new KeyValuePair<string, int>("", 0);
    }

    public static List<KeyValuePair<string, int>> GetTokenizedParsed_stringToListKeyValuePairStrInt(string aString, char split_1, char split_2) =>
        aString.Split(split_1).Select(part => GetParsedStr_IntKeyPair(part, split_2)).ToList();

    /// <summary>"r,g,b" with each part divided by 256; any other count of parts gives white.</summary>
    public static Color GetColorFromStringRGB(string aColor)
    {
        var parts = aColor.Split(',');
        if (parts.Length != 3) return Color.White;
        float Part(int i) => float.Parse(parts[i], CultureInfo.InvariantCulture) / 256f;
        return new Color(Part(0), Part(1), Part(2));
    }

    public static Color GetColorHtmlString(string aString) =>
        Color.TryParseHtml(aString, out var color) ? color : new Color(1, 0, 0);

    public float GetTryValueStringFloat(string Key, Dictionary<string, float> list) => list.GetValueOrDefault(Key);
    public int GetTryValueStringInt(string Key, Dictionary<string, int> list) => list.GetValueOrDefault(Key);
    public float GetTryValue(string ID, Dictionary<string, float> dic) => dic.GetValueOrDefault(ID);
    public void SetTryValue(string ID, float setValue, Dictionary<string, float> dic) => dic[ID] = setValue;

    public static void SetStatusDic(Dictionary<string, int> aStatus) => m_DicAddStatus = aStatus;

    /// <summary>For every "name,value" entry of the list, adds the integer value to the status named by the first part; other entries are skipped.</summary>
    public static void SetAddStatusDataFromXML(StatusData aStatus, IEnumerable<string?> aData)
    {
        foreach (var entry in aData)
        {
            if (string.IsNullOrEmpty(entry)) continue;
            var parts = entry.Split(',');
            if (parts.Length == 2 && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
                aStatus.SetAddInt(parts[0], value);
        }
    }

    public static void SetAddStatus(string aKey, int aAddValue, Dictionary<string, int>? aStatus = null)
    {
        var status = aStatus ?? (m_DicAddStatus ??= new Dictionary<string, int>());
        status[aKey] = status.TryGetValue(aKey, out var value) ? value + aAddValue : aAddValue;
    }
}
