namespace LottoMachine.Platform;

/// <summary>An RGBA colour with components from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = new(1, 0, 0), ["white"] = new(1, 1, 1), ["black"] = new(0, 0, 0), ["blue"] = new(0, 0, 1),
        ["yellow"] = new(1, 0.92f, 0.016f), ["green"] = new(0, 1, 0), ["cyan"] = new(0, 1, 1), ["magenta"] = new(1, 0, 1),
        ["grey"] = new(0.5f, 0.5f, 0.5f), ["gray"] = new(0.5f, 0.5f, 0.5f), ["orange"] = new(1, 0.647f, 0),
        ["clear"] = new(0, 0, 0, 0),
    };

    /// <summary>Reads a colour name or "#" with 3, 4, 6 or 8 hexadecimal digits.</summary>
    public static bool TryParseHtml(string text, out Color color)
    {
        color = White;
        if (Named.TryGetValue(text, out color)) return true;
        if (text.Length < 2 || text[0] != '#') return false;
        var hex = text[1..];
        if (hex.Length is 3 or 4) hex = string.Concat(hex.Select(c => new string(c, 2)));
        if (hex.Length is not (6 or 8) || !uint.TryParse(hex, System.Globalization.NumberStyles.HexNumber, null, out var value)) return false;
        if (hex.Length == 6) value = (value << 8) | 0xff;
        color = new Color((value >> 24 & 0xff) / 255f, (value >> 16 & 0xff) / 255f, (value >> 8 & 0xff) / 255f, (value & 0xff) / 255f);
        return true;
    }

    public static Color Lerp(Color from, Color to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(from.R + (to.R - from.R) * t, from.G + (to.G - from.G) * t,
            from.B + (to.B - from.B) * t, from.A + (to.A - from.A) * t);
    }
}
